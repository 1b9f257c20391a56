/*
 * Pins down when a behaviour's notices run and in what order, as objects are switched, spawned,
 * destroyed or throw in the middle of a frame. Each test makes a runtime, attaches Recorder
 * behaviours that write to one shared journal, and uses Probe delegates to act during Update. It
 * then calls Step and compares the journal with an exact sequence. The runtime has to exist before
 * the objects are created. Journals are usually cleared between steps so that a comparison covers
 * a single frame.
 */
using Holdout.Engine;

namespace Holdout.Engine.Tests.Objects;

public class LifecycleOrderTests
{
    /// <summary>
    /// Steps in these tests are 0.1 long, far below the 100 needed for one physics step. The caller
    /// owns the runtime and disposes it with using.
    /// </summary>
    private static Runtime NewRuntime()
    {
        var runtime = new Runtime(RuntimeOptions.Headless());
        // No physics steps unless a test asks for them, so journals hold frame notices only.
        runtime.Time.FixedDeltaTime = 100f;
        return runtime;
    }

    /// <summary>
    /// Moves a new recorder onto the shared journal. On an active object AddBehaviour has already
    /// run Awake and OnEnable, which were written under the default label. Dropping one character
    /// and putting the label in front turns "r.Awake" into "c.Awake", so this relies on Recorder's
    /// default label being one character long. The entries are copied before Journal is replaced,
    /// or they would be lost with the old list.
    /// </summary>
    private static Recorder Record(SceneObject obj, string label, List<string> journal)
    {
        var r = obj.AddBehaviour<Recorder>();
        // Awake and OnEnable may already have gone into the recorder's own journal.
        journal.AddRange(r.Journal.Select(j => label + j[1..]));
        r.Label = label;
        r.Journal = journal;
        return r;
    }

    /// <summary>
    /// The child is switched on itself but sits under an inactive parent, while the other object is
    /// switched off directly. Both must keep their recorder asleep, through Record as well as
    /// through a whole frame.
    /// </summary>
    [Fact]
    public void Awake_WaitsUntilObjectIsFirstActive()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        var parent = SceneObject.Create("parent");
        parent.SetActive(false);
        var child = parent.CreateChild("child");
        var own = SceneObject.Create("own");
        own.SetActive(false);
        Record(child, "c", journal);
        Record(own, "o", journal);
        runtime.Step(0.1f);
        Assert.Empty(journal);

        // Waking happens inside SetActive, before any Step. Start is left for the next frame,
        // where it comes just ahead of the first Update.
        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, journal);
        journal.Clear();
        runtime.Step(0.1f);
        Assert.Equal(new[] { "c.Start", "c.Update", "c.LateUpdate" }, journal);

        journal.Clear();
        SceneObject.Destroy(own);
        runtime.Step(0.1f);
        Assert.DoesNotContain(journal, j => j.StartsWith("o.")); // never awoken, so no OnDestroy either
    }

    [Fact]
    public void Start_RunsOnce_AcrossDisableAndEnable()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        var obj = SceneObject.Create("a");
        var r = Record(obj, "r", journal);
        runtime.Step(0.1f);
        obj.SetActive(false);
        obj.SetActive(true);
        r.Enabled = false;
        r.Enabled = true;
        runtime.Step(0.1f);
        // This overload of Single counts the entries equal to the given text, so a second Start or
        // Awake fails the test.
        Assert.Single(journal, "r.Start");
        Assert.Single(journal, "r.Awake");
        // The three are the first enable when the recorder was added, SetActive(true) and Enabled
        // = true.
        Assert.Equal(3, journal.Count(j => j == "r.OnEnable"));
    }

    /// <summary>
    /// A Start that is still owed must not be dropped when its frame passes with the behaviour
    /// disabled; it is paid in the first frame after enabling.
    /// </summary>
    [Fact]
    public void Start_WaitsForEnable_WhenDisabledBeforeFirstFrame()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        var r = Record(SceneObject.Create("a"), "r", journal);
        r.Enabled = false;
        runtime.Step(0.1f);
        Assert.DoesNotContain("r.Start", journal);
        r.Enabled = true;
        // Enabling has just written OnEnable, which is cleared so that the next comparison holds
        // the frame's notices alone.
        journal.Clear();
        runtime.Step(0.1f);
        Assert.Equal(new[] { "r.Start", "r.Update", "r.LateUpdate" }, journal);
    }

    [Fact]
    public void BehaviourAddedDuringUpdate_StartsNextFrame()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        var target = SceneObject.Create("target");
        var spawner = SceneObject.Create("spawner").AddBehaviour<Probe>();
        spawner.OnUpdate = p =>
        {
            // The first Step runs as frame 1. Without this condition the second Step would add
            // another recorder, and its Awake and OnEnable would show up in the final journal.
            if (GameTime.FrameCount == 1) Record(target, "n", journal);
        };

        runtime.Step(0.1f);
        // Awake and OnEnable run inside AddBehaviour. LateUpdate is still to come in this frame,
        // yet the newcomer gets none, because it has not started.
        Assert.Equal(new[] { "n.Awake", "n.OnEnable" }, journal);

        journal.Clear();
        runtime.Step(0.1f);
        Assert.Equal(new[] { "n.Start", "n.Update", "n.LateUpdate" }, journal);
    }

    /// <summary>
    /// Builds its runtime directly, since NewRuntime would suppress the physics steps being counted
    /// here.
    /// </summary>
    [Fact]
    public void FixedUpdate_RunsEachPhysicsStep_BeforeUpdate()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var journal = new List<string>();
        Record(SceneObject.Create("a"), "r", journal);
        runtime.Step(0.02f);
        journal.Clear();
        runtime.Step(0.05f); // two steps of 0.02, 0.01 carried over
        Assert.Equal(new[] { "r.FixedUpdate", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, journal);
        journal.Clear();
        // With time scaled to zero the frame adds no game time. The 0.01 carried over stays below
        // one step of 0.02, so FixedUpdate is absent while Update and LateUpdate still run.
        runtime.Time.TimeScale = 0f;
        runtime.Step(0.05f);
        Assert.Equal(new[] { "r.Update", "r.LateUpdate" }, journal);
    }

    /// <summary>
    /// Creation order matters here: the killer updates first, then the victim, then the bystander.
    /// Removing an entry while the updates are being walked must neither skip the bystander nor
    /// call it twice.
    /// </summary>
    [Fact]
    public void DestroyImmediateDuringUpdate_SkipsTheVictimOnly()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        var killer = SceneObject.Create("killer").AddBehaviour<Probe>();
        var victim = SceneObject.Create("victim");
        Record(victim, "v", journal);
        var bystander = SceneObject.Create("bystander");
        Record(bystander, "b", journal);
        runtime.Step(0.1f);
        journal.Clear();

        // Set after a plain first frame, so each Start is already out of the way. The victim's
        // OnDisable and OnDestroy run inside this call, which is why they precede the bystander's
        // Update.
        killer.OnUpdate = _ => SceneObject.DestroyImmediate(victim);
        runtime.Step(0.1f);
        Assert.Equal(new[] { "v.OnDisable", "v.OnDestroy", "b.Update", "b.LateUpdate" }, journal);
        Assert.True(victim.IsDestroyed);
    }

    [Fact]
    public void DestroyDuringUpdate_TakesEffectAtEndOfFrame()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        var killer = SceneObject.Create("killer").AddBehaviour<Probe>();
        var victim = SceneObject.Create("victim");
        var child = victim.CreateChild("child");
        Record(victim, "v", journal);
        Record(child, "c", journal);
        runtime.Step(0.1f);
        journal.Clear();

        // Destroy merely requests removal, so the victim and its child still get this frame's
        // Update and LateUpdate. At the end of the frame the child goes before its parent, and
        // both OnDisable notices come before either OnDestroy.
        killer.OnUpdate = _ =>
        {
            SceneObject.Destroy(victim);
            SceneObject.Destroy(victim); // twice is harmless
        };
        runtime.Step(0.1f);
        Assert.Equal(
            new[] { "v.Update", "c.Update", "v.LateUpdate", "c.LateUpdate", "c.OnDisable", "v.OnDisable", "c.OnDestroy", "v.OnDestroy" },
            journal);
        Assert.True(victim.IsDestroyed && child.IsDestroyed);
        Assert.Null(SceneObject.Find("child"));
        // The killer is the one object left; the child was counted separately and has gone with
        // its parent.
        Assert.Equal(1, runtime.ObjectCount);
    }

    [Fact]
    public void DisableDuringUpdate_StopsLaterUpdatesThisFrame()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        var switcher = SceneObject.Create("switcher").AddBehaviour<Probe>();
        var other = SceneObject.Create("other");
        Record(other, "o", journal);
        runtime.Step(0.1f);
        journal.Clear();
        // OnDisable runs inside SetActive. The other object was created later, so its Update had
        // not come yet, and it loses both that and its LateUpdate.
        switcher.OnUpdate = _ => other.SetActive(false);
        runtime.Step(0.1f);
        Assert.Equal(new[] { "o.OnDisable" }, journal);
    }

    [Fact]
    public void DelayedDestroy_CountsGameTime()
    {
        using var runtime = NewRuntime();
        var obj = SceneObject.Create("a");
        SceneObject.Destroy(obj, 0.5f);
        // Four frames of 0.1 make 0.4, short of the 0.5 delay.
        runtime.Run(4, 0.1f);
        Assert.False(obj.IsDestroyed);
        runtime.Time.TimeScale = 0f;
        // Ten frames at scale zero last a second of frame time but add no game time, so the wait
        // stays at 0.4 until the last step brings it to 0.5.
        runtime.Run(10, 0.1f);
        Assert.False(obj.IsDestroyed);
        runtime.Time.TimeScale = 1f;
        runtime.Step(0.1f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void ThrowingNotice_IsLogged_AndTheFrameGoesOn()
    {
        using var runtime = NewRuntime();
        using var log = Log.Capture();
        var journal = new List<string>();
        // Created before the good object, so its exception comes first and would cost the good one
        // its Update if it ended the loop.
        var bad = SceneObject.Create("bad").AddBehaviour<Probe>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        Record(SceneObject.Create("good"), "g", journal);
        runtime.Step(0.1f);
        Assert.Contains("g.Update", journal);
        // One throwing Update in one frame gives one error, and its text carries the exception's
        // message.
        Assert.Single(log.Texts(LogLevel.Error), t => t.Contains("boom"));
    }

    [Fact]
    public void ManyObjects_DestroyedAtOnce_LeaveOnlyTheRest()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        // ToList creates the 300 objects once. A lazy query would create new ones each time it was
        // enumerated.
        var objects = Enumerable.Range(0, 300).Select(i => SceneObject.Create($"o{i}")).ToList();
        // ToList also forces Record to run for each object here; without it no recorder would be
        // attached.
        var recorders = objects.Select((o, i) => Record(o, $"r{i}", journal)).ToList();
        runtime.Step(0.1f);
        for (int i = 0; i < objects.Count; i += 2) SceneObject.Destroy(objects[i]);
        // The doomed objects still update during this step and leave at its end, so its journal is
        // thrown away and the next frame is the one measured.
        runtime.Step(0.1f);
        journal.Clear();
        runtime.Step(0.1f);
        var updated = journal.Where(j => j.EndsWith(".Update")).ToList();
        // The 150 objects with odd numbers must remain, and in creation order, since the
        // comparison is sensitive to order. Filling gaps by moving the last entry forward would
        // fail here.
        Assert.Equal(Enumerable.Range(0, 300).Where(i => i % 2 == 1).Select(i => $"r{i}.Update"), updated);
    }
}
