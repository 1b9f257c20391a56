/*
 * Checks when trigger enter and exit events and static collider announcements are raised, and who
 * hears them. Most tests start from ZoneAndVisitor, with the visitor outside the zone, then change
 * the scene and step the runtime, because the pair events checked here arrive during a step. The
 * ContactLog on an object records what it heard as text such as "enter visitor", so whole lists
 * are compared and a repeated or missing event fails. The last test instead subscribes to
 * StaticCollidersChanged and notes the bounds passed with the event.
 */
using System.Numerics;
using static Holdout.Engine.Tests.Physics.PhysicsFixture;

namespace Holdout.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The ways an overlap can end; each must give the zone one exit.
    /// </summary>
    public enum Ending { MovedAway, ColliderSwitchedOff, ObjectSwitchedOff, Destroyed }

    /// <summary>
    /// The zone spans -2 to 2 on each axis and the visitor starts at x = 10, so no events come
    /// until a test moves it.
    /// </summary>
    private static (BoxCollider zone, ContactLog zoneLog, SphereCollider visitor, ContactLog visitorLog) ZoneAndVisitor()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        zone.IsTrigger = true;
        var zoneLog = zone.SceneObject.AddBehaviour<ContactLog>();
        var visitor = Sphere("visitor", new Vector3(10f, 0f, 0f), 0.5f);
        var visitorLog = visitor.SceneObject.AddBehaviour<ContactLog>();
        return (zone, zoneLog, visitor, visitorLog);
    }

    [Theory]
    [InlineData(Ending.MovedAway)]
    [InlineData(Ending.ColliderSwitchedOff)]
    [InlineData(Ending.ObjectSwitchedOff)]
    [InlineData(Ending.Destroyed)]
    public void Trigger_EntersOnce_AndExitsOnceWhenThePairEnds(Ending ending)
    {
        using var runtime = NewRuntime();
        var (_, zoneLog, visitor, visitorLog) = ZoneAndVisitor();
        runtime.Step(Dt);
        Assert.Empty(zoneLog.Entries);

        visitor.Transform.Position = new Vector3(1f, 0f, 0f);
        // Three steps inside the zone, so an enter event repeated on a later step would show up.
        runtime.Run(3, Dt);
        Assert.Equal(new[] { "enter visitor" }, zoneLog.Entries);
        Assert.Equal(new[] { "enter zone" }, visitorLog.Entries);

        switch (ending)
        {
            case Ending.MovedAway: visitor.Transform.Position = new Vector3(10f, 0f, 0f); break;
            case Ending.ColliderSwitchedOff: visitor.Enabled = false; break;
            case Ending.ObjectSwitchedOff: visitor.SceneObject.SetActive(false); break;
            case Ending.Destroyed: SceneObject.Destroy(visitor.SceneObject); break;
        }
        // Again more than one step, to catch a second exit.
        runtime.Run(3, Dt);

        Assert.Equal(new[] { "enter visitor", "exit visitor" }, zoneLog.Entries);
        // The visitor's behaviours hear the exit only while their object is still live.
        bool visitorLive = ending is Ending.MovedAway or Ending.ColliderSwitchedOff;
        var expectedVisitor = visitorLive ? new[] { "enter zone", "exit zone" } : new[] { "enter zone" };
        Assert.Equal(expectedVisitor, visitorLog.Entries);
    }

    [Fact]
    public void Trigger_SwitchedOffAndOnBetweenSteps_ExitsThenEntersAgain()
    {
        using var runtime = NewRuntime();
        var (zone, zoneLog, visitor, _) = ZoneAndVisitor();
        // Unlike the test above, the visitor is moved before the first step, so the pair enters on
        // that step.
        visitor.Transform.Position = Vector3.Zero;
        runtime.Step(Dt);
        // The zone is on again before the next step, so comparing overlaps from step to step would
        // see no change. The exit and new enter show that switching off ends the pair by itself.
        zone.Enabled = false;
        zone.Enabled = true;
        runtime.Step(Dt);
        Assert.Equal(new[] { "enter visitor", "exit visitor", "enter visitor" }, zoneLog.Entries);
    }

    [Fact]
    public void Trigger_OnAChildOfABody_AlsoTellsTheBodysObject()
    {
        using var runtime = NewRuntime();
        var (_, zoneLog, _, _) = ZoneAndVisitor();
        var hero = SceneObject.Create("hero");
        // The hero starts 20 up, outside the zone, so that the first step registers it without any
        // event.
        hero.Transform.Position = new Vector3(0f, 20f, 0f);
        var body = hero.AddBehaviour<Rigidbody>();
        body.UseGravity = false;
        var heroLog = hero.AddBehaviour<ContactLog>();
        var feet = hero.CreateChild("feet");
        var feetCollider = feet.AddBehaviour<SphereCollider>();
        feetCollider.IsTrigger = true;
        var feetLog = feet.AddBehaviour<ContactLog>();
        runtime.Step(Dt);

        hero.Transform.Position = Vector3.Zero;
        runtime.Step(Dt);

        // Two triggers meet too: the zone hears the feet, and both the feet and the hero hear the zone.
        Assert.Equal(new[] { "enter zone" }, feetLog.Entries);
        Assert.Equal(new[] { "enter zone" }, heroLog.Entries);
        // The zone is told once, about the collider that entered, and gets no second entry for the
        // hero.
        Assert.Equal(new[] { "enter feet" }, zoneLog.Entries);
        Assert.Same(body, feetCollider.AttachedRigidbody);
    }

    [Fact]
    public void Trigger_IgnoredLayerPairs_DoNotMeet()
    {
        using var runtime = NewRuntime();
        var (zone, zoneLog, visitor, _) = ZoneAndVisitor();
        zone.SceneObject.Layer = 6;
        visitor.SceneObject.Layer = 9;
        // The rule is set before the shapes overlap, so no enter should come at all.
        Engine.Physics.IgnoreLayerCollision(6, 9);
        visitor.Transform.Position = Vector3.Zero;
        runtime.Step(Dt);
        Assert.Empty(zoneLog.Entries);

        // Passing false lifts the rule. The visitor has not moved since, so the enter comes from
        // the rule change alone.
        Engine.Physics.IgnoreLayerCollision(6, 9, false);
        runtime.Step(Dt);
        Assert.Equal(new[] { "enter visitor" }, zoneLog.Entries);
    }

    [Fact]
    public void Trigger_ListenerThatThrows_IsLogged_AndOthersStillHear()
    {
        using var runtime = NewRuntime();
        var (zone, zoneLog, visitor, _) = ZoneAndVisitor();
        // The thrower is added between two logs, so an exception that cut the round short would
        // leave one of them empty if listeners are called in order, forwards or backwards.
        zone.SceneObject.AddBehaviour<Thrower>();
        var lateLog = zone.SceneObject.AddBehaviour<ContactLog>();
        visitor.Transform.Position = Vector3.Zero;
        using var log = Log.Capture();
        runtime.Step(Dt);
        Assert.Single(log.Texts(LogLevel.Error));
        Assert.Equal(new[] { "enter visitor" }, zoneLog.Entries);
        Assert.Equal(new[] { "enter visitor" }, lateLog.Entries);
    }

    /// <summary>
    /// Throws from its enter callback to stand in for a faulty listener.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        public override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void StaticColliderChanges_AreAnnouncedWithTheRegionTheyLeft()
    {
        using var runtime = NewRuntime();
        var seen = new List<(string, Bounds)>();
        runtime.Physics.StaticCollidersChanged += (c, before) => seen.Add((c.Name, before));
        var wall = Box("wall", Vector3.Zero, new Vector3(2f, 2f, 2f));
        // The ball has a Rigidbody, so it is not static and must not be announced.
        Ball("ball", new Vector3(5f, 0f, 0f));
        runtime.Step(Dt);
        Assert.Equal(new[] { "wall" }, seen.Select(s => s.Item1));
        // Extents are half sizes: a wall of size 2 gives 1.
        Assert.Equal(Vector3.One, seen[0].Item2.Extents);

        seen.Clear();
        runtime.Step(Dt);
        Assert.Empty(seen);

        wall.Transform.Position = new Vector3(0f, 0f, 10f);
        runtime.Step(Dt);
        // The event carries the region the wall left, around the origin, while the wall's own
        // bounds already show the new place.
        Assert.Equal(Vector3.Zero, Assert.Single(seen).Item2.Center);
        Assert.Equal(new Vector3(0f, 0f, 10f), wall.Bounds.Center);

        // A listener that queries and moves things itself is told of its own move once, later.
        seen.Clear();
        var other = Box("other", new Vector3(20f, 0f, 0f), Vector3.One);
        runtime.Step(Dt);
        // Drops the announcement of the new box, so that only the moves below are counted.
        seen.Clear();
        // Moves another static collider from inside the event, with a raycast on either side that
        // could pick up a pending move. The check on c stops it from reacting to the announcement
        // of its own move.
        void MoveOther(Collider c, Bounds _)
        {
            if (c != wall) return;
            Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var _);
            other.Transform.Position += Vector3.UnitY;
            Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var _);
        }
        runtime.Physics.StaticCollidersChanged += MoveOther;
        wall.Transform.Position = new Vector3(0f, 0f, 11f);
        runtime.Step(Dt);
        // Unsubscribed before the wall moves again, so the other box stays put from here on.
        runtime.Physics.StaticCollidersChanged -= MoveOther;
        Assert.Equal(new[] { "wall", "other" }, seen.Select(s => s.Item1));
        wall.Transform.Position = new Vector3(0f, 0f, 10f);
        runtime.Step(Dt);

        seen.Clear();
        int version = runtime.Physics.StaticVersion;
        wall.Enabled = false;
        // There is no step between switching off and this check: disabling is announced at once,
        // with the region the wall occupied.
        Assert.Equal(new Vector3(0f, 0f, 10f), Assert.Single(seen).Item2.Center);
        Assert.True(runtime.Physics.StaticVersion > version);
    }
}
