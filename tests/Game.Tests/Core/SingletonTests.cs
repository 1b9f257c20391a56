/*
 * Pins how a manager reached through the static Instance is found, made, kept across scene loads
 * and reduced to one copy, using small probe behaviours in a headless runtime. Instance and
 * SceneObject.Create work against the current Runtime, so each test makes its own before touching
 * either. Scenes are registered as builder callbacks and loaded by name, and a test that expects a
 * spare copy to go runs one step before it checks. KeptProbe goes through the base Awake, while
 * SceneProbe leaves it out, which gives the two lifetimes compared here.
 */
using Holdout.Engine;

namespace Holdout.Game.Tests.Core;

/// <summary>
/// WasCreated is set only after the base Awake returns, so a true value shows that the whole
/// wake-up ran.
/// </summary>
internal sealed class KeptProbe : BaseMonoManger<KeptProbe>
{
    public bool WasCreated;
    /// <summary>
    /// Written by a scene builder, so a test can tell the copy placed in the scene from one made on
    /// demand, which would not carry the value.
    /// </summary>
    public string Setting = "";

    public override void Awake()
    {
        base.Awake();
        WasCreated = true;
    }
}

/// <summary>Asks for the kept manager while it wakes, as a behaviour that reaches a manager in its Awake does.</summary>
internal sealed class EarlyAsker : Behaviour
{
    public KeptProbe? Found;

    public override void Awake() => Found = KeptProbe.Instance;
}

/// <summary>
/// The empty Awake keeps the base class's wake-up work from running, so nothing carries this probe
/// over to the next scene.
/// </summary>
internal sealed class SceneProbe : BaseMonoManger<SceneProbe>
{
    public override void Awake() { }
}

public class SingletonTests
{
    [Fact]
    public void Instance_WithNoneInTheScene_IsMadeUnderTheFullTypeName_AfterItsCreationHandler()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());

        var probe = KeptProbe.Instance;

        Assert.True(probe.WasCreated);
        Assert.Equal("Holdout.Game.Tests.Core.KeptProbe", probe.SceneObject.Name);
        Assert.True(probe.SceneObject.KeptAcrossLoads);
        // Asking again must give the same object, and the count over all objects shows that no
        // second one was made on the way.
        Assert.Same(probe, KeptProbe.Instance);
        Assert.Single(runtime.AllObjects, o => o.GetBehaviour<KeptProbe>() is not null);
    }

    [Fact]
    public void Instance_FindsTheSceneCopy_AndAfterALoadTheNextScenesCopy()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        SceneProbe? built = null;
        runtime.Scenes.Register("level", () => built = SceneObject.Create("Probe holder").AddBehaviour<SceneProbe>());
        runtime.Scenes.Load("level");
        // The next load overwrites built, so the first copy is put aside here for the comparison.
        var first = built;

        Assert.Same(first, SceneProbe.Instance);
        runtime.Scenes.Load("level");

        Assert.NotSame(first, built);
        Assert.Same(built, SceneProbe.Instance);
        Assert.Equal("Probe holder", SceneProbe.Instance.SceneObject.Name);
    }

    [Fact]
    public void KeptManager_SurvivesLoads_AndTheCopyASceneBringsDestroysItself()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.Scenes.Register("menu", () => SceneObject.Create("Manager").AddBehaviour<KeptProbe>());
        runtime.Scenes.Load("menu");
        var first = KeptProbe.Instance;

        // The builder runs again and brings a second KeptProbe, which has to give way to the one
        // already kept.
        runtime.Scenes.Load("menu");
        runtime.Step(0.02f);

        Assert.Same(first, KeptProbe.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(runtime.AllObjects, o => o.GetBehaviour<KeptProbe>() is not null);
    }

    [Fact]
    public void EachRuntime_HasItsOwnManagers()
    {
        using var first = new Runtime(RuntimeOptions.Headless());
        var firstProbe = KeptProbe.Instance;

        using var second = new Runtime(RuntimeOptions.Headless());
        var secondProbe = KeptProbe.Instance;

        Assert.NotSame(firstProbe, secondProbe);
        // The runtime made last is the current one. Activate makes the first current again, and
        // Instance must then answer with its old probe, not a new one.
        first.Activate();
        Assert.Same(firstProbe, KeptProbe.Instance);
    }

    [Theory]
    [InlineData("asked from an earlier behaviour's Awake")]
    [InlineData("asked from the scene builder")]
    public void TheDesignersManager_FoundBeforeItWoke_SurvivesItsOwnWakeUp(string route)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        KeptProbe? placed = null, answered = null;
        EarlyAsker? asker = null;
        runtime.Scenes.Register("level", () =>
        {
            // The asker is added before the manager exists, yet must find it. That holds only
            // because Awake waits until the builder has placed everything.
            if (route.Contains("Awake")) asker = SceneObject.Create("Asker").AddBehaviour<EarlyAsker>();
            placed = SceneObject.Create("Manager").AddBehaviour<KeptProbe>();
            placed.Setting = "set by the designer";
            if (route.Contains("builder")) answered = KeptProbe.Instance;
        });

        runtime.Scenes.Load("level");
        runtime.Step(0.02f);

        // Only the builder route fills answered; on the other route it stays null and the asker's
        // find is compared.
        Assert.Same(placed, answered ?? asker!.Found);
        Assert.False(placed!.IsDestroyed);
        Assert.True(placed.WasCreated);
        Assert.Same(placed, KeptProbe.Instance);
        Assert.Equal("set by the designer", KeptProbe.Instance.Setting);
        Assert.Single(runtime.AllObjects, o => o.GetBehaviour<KeptProbe>() is not null);
    }

    [Fact]
    public void ASecondManagerInTheSameScene_Goes()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        KeptProbe? first = null, second = null;
        runtime.Scenes.Register("level", () =>
        {
            first = SceneObject.Create("Manager").AddBehaviour<KeptProbe>();
            second = SceneObject.Create("Manager (1)").AddBehaviour<KeptProbe>();
            // Asked inside the builder, with both copies in place: the one added first is the
            // answer.
            Assert.Same(first, KeptProbe.Instance);
        });

        runtime.Scenes.Load("level");
        runtime.Step(0.02f);

        Assert.False(first!.IsDestroyed);
        // The spare's whole scene object goes, not just its behaviour.
        Assert.True(second!.SceneObject.IsDestroyed);
        Assert.Same(first, KeptProbe.Instance);
    }
}
