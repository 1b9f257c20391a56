/*
 * Checks that copies made with Spawn are parked when destroyed and reused by later spawns without
 * traces of their former life. ShotTemplate builds a template whose Shot starts a delayed removal,
 * a delayed call and an endless routine, so that leftovers would show. The tests spawn, run
 * frames, destroy, step once to let the parking happen, and spawn again. Others cover the cases
 * that end in real destruction: a copy with a missing part, a template with an OnDestroy listener,
 * and a scene load.
 */
using System.Collections;
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Objects;

/// <summary>A short-lived shot: designer fields, state set as it wakes, a routine, a delayed call and its own removal.</summary>
public sealed class Shot : Behaviour
{
    public int damage = 3;
    public float lifetime = 5f;
    /// <summary>
    /// Points at a child within the template, so each copy must refer to its own child.
    /// </summary>
    public SceneObject? glow;
    /// <summary>
    /// Points at an object outside the template, so copies share it.
    /// </summary>
    public SceneObject? owner;
    public List<string> log = new();
    public int timesFired;
    /// <summary>
    /// Runtime state filled in by Awake, which therefore has to run again in each life.
    /// </summary>
    private Transform? _self;

    public Transform? Self => _self;

    public override void Awake()
    {
        _self = Transform;
        log.Add("Awake");
    }

    public override void OnEnable() => log.Add("OnEnable");

    /// <summary>
    /// Starts three things that outlast the call and must not leak into a later life: the removal,
    /// the delayed Fire and the routine. The lifetime is read here, so a test can still change it
    /// between Spawn and the first step.
    /// </summary>
    public override void Start()
    {
        log.Add("Start");
        SceneObject.Destroy(SceneObject, lifetime);
        Invoke(nameof(Fire), 0.5f);
        StartRoutine(Ticking());
    }

    public override void OnDisable() => log.Add("OnDisable");

    public void Fire() => timesFired++;

    public int ticks;

    /// <summary>
    /// Adds one each time it is resumed and has no end of its own, so a count that stands still
    /// proves the engine stopped it.
    /// </summary>
    private IEnumerator Ticking()
    {
        while (true)
        {
            ticks++;
            yield return null;
        }
    }
}

/// <summary>Something that must hear when it goes for good.</summary>
public sealed class Mourner : Behaviour
{
    /// <summary>
    /// Static, so it is shared by all copies and keeps its value from test to test; set it to zero
    /// before use.
    /// </summary>
    public static int Destroyed;

    /// <summary>
    /// Having this override is what sets the template apart: its copies are really destroyed, so
    /// the notice does arrive.
    /// </summary>
    public override void OnDestroy() => Destroyed++;
}

/// <summary>Spawned copies are parked when destroyed and come out again as fresh copies.</summary>
public class ObjectPoolTests
{
    private const float Dt = 0.1f;

    private static (SceneObject Template, Shot Shot, SceneObject Owner) ShotTemplate()
    {
        var owner = SceneObject.Create("gun");
        var template = SceneObject.CreateTemplate("shot");
        var glow = template.CreateChild("glow");
        glow.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var shot = template.AddBehaviour<Shot>();
        shot.glow = glow;
        shot.owner = owner;
        return (template, shot, owner);
    }

    [Fact]
    public void DestroyedCopy_IsParkedSwitchedOff_AndComesBackAsAFreshCopy()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var (template, _, owner) = ShotTemplate();
        var first = SceneObject.Spawn(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        // Ten frames make one second: past the 0.5 s call to Fire, well short of the 5 s removal.
        runtime.Run(10, Dt);
        var shot = first.GetBehaviour<Shot>()!;
        Assert.Equal(1, shot.timesFired);
        // Spoils one value of each kind, a field, a child's position and the root's scale, so that
        // the second spawn has something to restore in each.
        shot.damage = 0;
        shot.glow!.Transform.LocalPosition = new Vector3(9f, 9f, 9f);
        first.Transform.LocalScale = new Vector3(4f);

        SceneObject.Destroy(first);
        Assert.True(first.ActiveSelf);   // it goes at the end of the frame, as a destroyed object would
        runtime.Step(Dt);
        Assert.False(first.IsDestroyed);
        Assert.False(first.ActiveSelf);
        Assert.Equal("OnDisable", shot.log[^1]);
        int ticks = shot.ticks;
        // The copy has been parked for these frames, so a routine still running would raise the
        // count.
        runtime.Run(3, Dt);
        Assert.Equal(ticks, shot.ticks);   // its routine stopped

        // Drops the first life's entries so that the later comparison shows the second life alone.
        shot.log.Clear();
        var second = SceneObject.Spawn(template, new Vector3(0f, 0f, 2f), Quaternion.Identity);
        Assert.Same(first, second);
        Assert.Equal(new Vector3(0f, 0f, 2f), second.Transform.Position);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
        Assert.Equal(3, shot.damage);
        Assert.Equal(0, shot.timesFired);
        var glow = second.Transform.GetChild(0);
        Assert.Same(glow.SceneObject, shot.glow);   // pointed at its own part, not the template's
        Assert.Equal(new Vector3(0f, 1f, 0f), glow.LocalPosition);
        Assert.Same(owner, shot.owner);             // what lies outside stays shared
        Assert.Same(second.Transform, shot.Self);
        runtime.Step(Dt);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, shot.log);
        // With the step above this makes 0.7 s, so the new life's own Fire has come once, counted
        // from zero.
        runtime.Run(6, Dt);
        Assert.Equal(1, shot.timesFired);
    }

    [Fact]
    public void DestroyAskedForInAnEarlierLife_DoesNotParkTheNextOne()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var (template, _, _) = ShotTemplate();
        var first = SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity);
        runtime.Run(2, Dt);            // its Start asked for removal 5 s on
        SceneObject.Destroy(first);
        runtime.Step(Dt);
        var second = SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // Must be set before the next step, because Start reads it. Left at 5 s, the second life
        // would be removed by its own request and the test could not tell whose it was.
        second.GetBehaviour<Shot>()!.lifetime = 100f;
        runtime.Run(60, Dt);           // past the first life's 5 s
        Assert.True(second.ActiveSelf);
    }

    [Fact]
    public void CopiesInPlayAtOnce_AreDifferentObjects_AndAllComeBack()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var (template, _, _) = ShotTemplate();
        var a = SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var b = SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, b);
        SceneObject.Destroy(a);
        SceneObject.Destroy(b);
        runtime.Step(Dt);
        int objects = runtime.ObjectCount;
        var again = new[] { SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity), SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity) };
        // An unchanged count means both spawns brought out parked copies, which are still counted
        // while parked. Which one comes first is left open, hence the Contains checks.
        Assert.Equal(objects, runtime.ObjectCount);
        Assert.Contains(a, again);
        Assert.Contains(b, again);
    }

    [Fact]
    public void CopyThatLostAPart_IsDestroyedForGood_AndANewOneMade()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var (template, _, _) = ShotTemplate();
        var first = SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity);
        runtime.Step(Dt);
        var glow = first.Transform.GetChild(0).SceneObject;
        // Detaches the glow, so the copy no longer has the template's shape and cannot be reset
        // from it.
        glow.Transform.SetParent(null, true);
        SceneObject.Destroy(first);
        runtime.Step(Dt);
        Assert.True(first.IsDestroyed);
        var second = SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, second);
        // The replacement is built from the template and has its glow again.
        Assert.Equal(1, second.Transform.ChildCount);
    }

    [Fact]
    public void TemplateThatListensForDestroy_IsNeverPooled()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var template = SceneObject.CreateTemplate("wreck");
        // The listener sits on a child, which shows that the whole template is searched and not
        // just its root.
        template.CreateChild("smoke").AddBehaviour<Mourner>();
        Mourner.Destroyed = 0;
        var first = SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity);
        SceneObject.Destroy(first);
        runtime.Step(Dt);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, Mourner.Destroyed);
        Assert.NotSame(first, SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void SceneLoad_DestroysParkedCopies_AndStartsAFreshPool()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var template = SceneObject.CreateTemplate("spark");
        runtime.Scenes.Register("a", () => { });
        var first = SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity);
        SceneObject.Destroy(first);
        runtime.Step(Dt);
        // The load destroys the parked copy before returning, with no Step needed. The template
        // outlives it, as the next spawn shows.
        runtime.Scenes.Load("a");
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void ParticleBurst_PlaysAgainInAReusedCopy()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(3));
        var template = SceneObject.CreateTemplate("spark");
        var particles = template.AddBehaviour<ParticleSystem>();
        particles.Looping = false;
        // With no steady emission, particles can come from the burst alone, so the count must be
        // exactly 12.
        particles.EmissionRate = 0f;
        particles.Duration = 0.3f;
        particles.StartLifetime = 0.3f;
        particles.Bursts.Add(new ParticleBurst(0f, 12));

        for (int life = 0; life < 3; life++)
        {
            var spark = SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity);
            // 0.05 s is enough to fire the burst at time 0 and too short for a particle to reach
            // its 0.3 s lifetime.
            runtime.Step(0.05f);
            var system = spark.GetBehaviour<ParticleSystem>()!;
            Assert.Equal(12, system.ParticleCount);
            // Resetting a copy must replace its list of bursts; appending would give two entries
            // in the second life.
            Assert.Single(system.Bursts);
            SceneObject.Destroy(spark);
            runtime.Step(0.05f);
        }
        // One copy served all three lives. The template has the same name but is not among these
        // objects.
        Assert.Equal(1, runtime.AllObjects.Count(o => o.Name == "spark"));
    }
}
