/*
 * Checks the basic sequence of notices through an object's life, and that a behaviour made late in
 * a frame starts before physics reaches it. Recorder turns each notice into a line of text, which
 * the tests compare with the expected order after each Step. Notices caused by AddBehaviour and
 * SetActive appear at once, whereas those of Destroy wait for the end of the next frame.
 */
using Holdout.Engine;

namespace Holdout.Engine.Tests.Objects;

public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Replaceable rather than readonly, so that several recorders can be pointed at one list and
    /// their relative order compared.
    /// </summary>
    public List<string> Journal = new();
    /// <summary>
    /// LifecycleOrderTests cuts exactly one character off early entries, so keep this default one
    /// character long.
    /// </summary>
    public string Label = "r";

    /// <summary>
    /// Reads both fields at each notice, so a new label or list applies from the next one on.
    /// </summary>
    private void Note(string what) => Journal.Add($"{Label}.{what}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}

public class LifecycleTests
{
    [Fact]
    public void Notices_FollowFrameOrder_AcrossDisableAndDestroy()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var obj = SceneObject.Create("a");
        var r = obj.AddBehaviour<Recorder>();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.Journal);

        r.Journal.Clear();
        // A step of 0.02 covers one physics step, so FixedUpdate appears once, between Start and
        // Update.
        runtime.Step(0.02f);
        Assert.Equal(new[] { "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, r.Journal);

        r.Journal.Clear();
        obj.SetActive(false);
        runtime.Step(0.02f);
        obj.SetActive(true);
        // The frame spent inactive adds nothing, and switching back on repeats neither Awake nor
        // Start.
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable" }, r.Journal);

        r.Journal.Clear();
        SceneObject.Destroy(obj);
        Assert.Empty(r.Journal);
        runtime.Step(0.02f);
        Assert.Equal(new[] { "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, r.Journal);
        Assert.True(obj.IsDestroyed);
    }
}

/// <summary>A behaviour made in the middle of a frame is set up before anything of the next physics step reaches it.</summary>
public class StartBeforePhysicsTests
{
    /// <summary>
    /// Inside this class the name Shot means this nested type, not the public Shot in the same
    /// namespace.
    /// </summary>
    private sealed class Shot : Behaviour
    {
        public readonly List<string> Journal = new();

        public override void Start() => Journal.Add("Start");
        public override void FixedUpdate() => Journal.Add("FixedUpdate");
        public override void OnTriggerEnter(Collider other) => Journal.Add("OnTriggerEnter");
        public override void Update() => Journal.Add("Update");
    }

    private sealed class Gun : Behaviour
    {
        public Shot? Fired;

        public override void LateUpdate()
        {
            // Keeps to one shot. Otherwise the second step would make another and replace Fired,
            // and the test would read the journal of a shot that had not started.
            if (Fired is not null) return;
            var shot = SceneObject.Create("shot");
            shot.AddBehaviour<SphereCollider>().IsTrigger = true;
            Fired = shot.AddBehaviour<Shot>();
        }
    }

    [Fact]
    public void ShotMadeInLateUpdate_StartsBeforeItsFirstFixedUpdateAndTriggerNotice()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        // Neither the target nor the shot is moved after creation, so their colliders overlap and
        // the first physics step reports the trigger.
        SceneObject.Create("target").AddBehaviour<BoxCollider>();
        var gun = SceneObject.Create("gun").AddBehaviour<Gun>();
        runtime.Step(0.01f); // too short for a physics step: the shot is made, nothing more

        // The 0.01 left over plus 0.02 makes 0.03, enough for one physics step of 0.02, hence a
        // single FixedUpdate.
        runtime.Step(0.02f);

        Assert.Equal(new[] { "Start", "FixedUpdate", "OnTriggerEnter", "Update" }, gun.Fired!.Journal);
    }
}
