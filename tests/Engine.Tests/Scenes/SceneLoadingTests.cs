/*
 * Checks when scenes are torn down and built, and what outlives the change. NewRuntimeWithScenes
 * registers two small scenes that both create a KeptManager, so loading the second always meets a
 * manager kept from the first. The tests load directly, in the middle of a frame or
 * asynchronously, step the runtime by hand and look up objects by name to see which scene stands.
 */
using Holdout.Engine;
using Holdout.Engine.Tests.Objects;

namespace Holdout.Engine.Tests.Scenes;

/// <summary>A manager that lives for the whole run: the first one stays, later ones remove themselves.</summary>
public sealed class KeptManager : Behaviour
{
    /// <summary>
    /// One value per thread, so tests running in parallel on other threads do not see each other's
    /// manager. It outlasts a single test, which is why NewRuntimeWithScenes clears it.
    /// </summary>
    [ThreadStatic] public static KeptManager? Instance;
    [ThreadStatic] public static int Starts;

    public override void Awake()
    {
        // Gives way only to another manager that is still alive; one left over from a destroyed
        // object is simply replaced.
        if (Instance is not null && Instance != this && Instance.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
            // Returns before the registration below, so the duplicate is neither made the instance
            // nor kept across loads.
            return;
        }
        Instance = this;
        SceneObject.KeepAcrossLoads(SceneObject);
    }

    /// <summary>
    /// Counts starts so that a test can show that a duplicate destroyed in Awake never gets this
    /// far.
    /// </summary>
    public override void Start() => Starts++;
}

public class SceneLoadingTests
{
    private static Runtime NewRuntimeWithScenes()
    {
        KeptManager.Instance = null;
        KeptManager.Starts = 0;
        var runtime = new Runtime(RuntimeOptions.Headless());
        // The builder runs on each load, not here, so registering creates no objects.
        runtime.Scenes.Register("Menu", () =>
        {
            SceneObject.Create("AudioManager").AddBehaviour<KeptManager>();
            SceneObject.Create("MenuThing");
        });
        runtime.Scenes.Register("Survival", () =>
        {
            SceneObject.Create("AudioManager").AddBehaviour<KeptManager>();
            SceneObject.Create("SurvivalThing").CreateChild("Child");
        });
        return runtime;
    }

    private static int Managers(Runtime runtime) =>
        runtime.AllObjects.Count(o => o.GetBehaviour<KeptManager>() is not null);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_IsRaisedWhileTheOldSceneStillStands_JustBeforeTheNextIsBuilt(bool async)
    {
        using var runtime = NewRuntimeWithScenes();
        runtime.Scenes.Load("Menu");
        runtime.Step(0.02f);
        var seen = new List<(string next, bool oldStands, bool newBuilt)>();
        // Records what can be found at the moment of the event. The expected entry, old scene
        // there and new one not, fixes both the timing and that it is raised once.
        runtime.Scenes.Switching += next => seen.Add((next, SceneObject.Find("MenuThing") is not null, SceneObject.Find("SurvivalThing") is not null));

        if (async) runtime.Scenes.LoadAsync("Survival");
        else runtime.Scenes.Load("Survival");
        // Enough frames for the asynchronous case to finish; the direct one simply runs on after
        // its load.
        runtime.Run(SceneRegistry.AsyncLoadFrames + 1, 0.02f);

        Assert.Equal([("Survival", true, false)], seen);
        Assert.NotNull(SceneObject.Find("SurvivalThing"));
    }

    [Fact]
    public void KeptManager_SurvivesLoads_TheNewScenesCopyGoesBeforeItStarts()
    {
        using var runtime = NewRuntimeWithScenes();
        runtime.Scenes.Load("Menu");
        // Read before any step: a load asked for outside a frame has already built its scene when
        // it returns.
        var first = KeptManager.Instance!;
        runtime.Step(0.02f);

        runtime.Scenes.Load("Survival");
        runtime.Step(0.02f);
        Assert.Same(first, KeptManager.Instance);
        Assert.Equal(1, Managers(runtime));
        Assert.Null(SceneObject.Find("MenuThing"));
        Assert.NotNull(SceneObject.Find("SurvivalThing/Child"));
        Assert.Equal("Survival", runtime.Scenes.ActiveScene);
        Assert.Equal(1, KeptManager.Starts);
    }

    [Fact]
    public void LoadAskedDuringAFrame_HappensAtItsEnd()
    {
        using var runtime = NewRuntimeWithScenes();
        runtime.Scenes.Load("Menu");
        var asker = SceneObject.Create("asker").AddBehaviour<Probe>();
        string? sceneSeenInLateUpdate = null;
        // Asks for the load in the middle of a frame. LateUpdate of that frame must still find the
        // old scene, and the asker goes down with it afterwards.
        asker.OnUpdate = _ => runtime.Scenes.Load("Survival");
        asker.OnLateUpdate = _ => sceneSeenInLateUpdate = SceneObject.Find("MenuThing")?.Name;
        runtime.Step(0.02f);
        Assert.Equal("MenuThing", sceneSeenInLateUpdate);
        Assert.Equal("Survival", runtime.Scenes.ActiveScene);
        Assert.True(asker.IsDestroyed);
        Assert.Equal(1, Managers(runtime));
    }

    [Fact]
    public void AsyncLoad_WithHeldActivation_StopsAtNinetyPercent()
    {
        using var runtime = NewRuntimeWithScenes();
        runtime.Scenes.Load("Menu");
        var op = runtime.Scenes.LoadAsync("Survival")!;
        op.AllowSceneActivation = false;
        bool completed = false;
        op.Completed += _ => completed = true;
        var seen = new List<float>();
        // Far more frames than are needed to reach the hold, which shows that the load waits at
        // 0.9 and does not slip through later.
        for (int i = 0; i < 30; i++)
        {
            runtime.Step(0.02f);
            seen.Add(op.Progress);
        }
        // Pairs each progress value with the one after it, to check that progress never goes
        // backwards.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.False(completed);
        Assert.Equal("Menu", runtime.Scenes.ActiveScene);
        Assert.NotNull(SceneObject.Find("MenuThing"));

        // Releasing the hold does nothing by itself; the next step switches the scene, raises
        // Completed and brings progress to 1.
        op.AllowSceneActivation = true;
        runtime.Step(0.02f);
        Assert.True(op.IsDone);
        Assert.True(completed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Survival", runtime.Scenes.ActiveScene);
        Assert.Null(SceneObject.Find("MenuThing"));
        Assert.Equal(1, Managers(runtime));
    }

    [Fact]
    public void UnknownScene_LogsAnError_AndLoadsNothing()
    {
        using var runtime = NewRuntimeWithScenes();
        runtime.Scenes.Load("Menu");
        int before = runtime.ObjectCount;
        using var log = Log.Capture();
        runtime.Scenes.Load("ManueScene");
        Assert.Null(runtime.Scenes.LoadAsync("ManueScene"));
        runtime.Step(0.02f);
        // One error from each of the two calls. The step before this gives a wrongly queued load
        // the chance to show itself.
        Assert.Equal(2, log.Count(LogLevel.Error));
        Assert.All(log.Texts(LogLevel.Error), t => Assert.Contains("ManueScene", t));
        Assert.Equal("Menu", runtime.Scenes.ActiveScene);
        Assert.Equal(before, runtime.ObjectCount);
    }
}
