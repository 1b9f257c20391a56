/*
 * Checks what happens when bodies meet: who is told of a contact, which layer pairs are let
 * through, how a kinematic body pushes others and how an off-centre force spins a body. Each test
 * builds its scene with the fixture, advances the runtime by fixed steps and then reads positions,
 * velocities or the entries of a ContactLog.
 */
using System.Numerics;
using static Holdout.Engine.Tests.Physics.PhysicsFixture;

namespace Holdout.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Contact_OnAChildCollider_ReachesTheBodysObject_AndEndsWithAnExit()
    {
        using var runtime = NewRuntime();
        var ground = Ground();
        var groundLog = ground.SceneObject.AddBehaviour<ContactLog>();
        var crate = SceneObject.Create("crate");
        crate.Transform.Position = new Vector3(0f, 2f, 0f);
        var body = crate.AddBehaviour<Rigidbody>();
        var crateLog = crate.AddBehaviour<ContactLog>();
        // The collider sits on a child while the Rigidbody is on the parent, so a contact has to
        // be passed to both objects. The ground's log names the collider's own object, shell, and
        // not crate.
        var shell = crate.CreateChild("shell");
        shell.AddBehaviour<BoxCollider>();
        var shellLog = shell.AddBehaviour<ContactLog>();
        runtime.Run(60, Dt);

        // One entry after 60 steps also shows that a contact which lasts is announced once, not at
        // each step.
        Assert.Equal(new[] { "hit ground" }, crateLog.Entries);
        Assert.Equal(new[] { "hit ground" }, shellLog.Entries);
        Assert.Equal(new[] { "hit shell" }, groundLog.Entries);
        // The normal handed to the crate points up, from the ground towards it.
        Assert.Equal(1f, crateLog.Collisions[0].Contacts[0].Normal.Y, 3);

        // Throwing the crate up at 8 for 5 steps lifts it clear, which must end the contact for
        // both sides.
        body.Velocity = new Vector3(0f, 8f, 0f);
        runtime.Run(5, Dt);
        Assert.Equal(new[] { "hit ground", "left ground" }, crateLog.Entries);
        Assert.Equal(new[] { "hit shell", "left shell" }, groundLog.Entries);
    }

    [Fact]
    public void IgnoredLayers_PassThroughEachOther()
    {
        using var runtime = NewRuntime();
        Box("glass", Vector3.Zero, new Vector3(4f, 4f, 0.2f), layer: 6);
        var ball = Ball("ball", new Vector3(0f, 0f, -2f));
        ball.SceneObject.Layer = 7;
        // The pair is given as (7, 6) and read back below as (6, 7), so the order of the layers
        // must not matter.
        Engine.Physics.IgnoreLayerCollision(7, 6);
        ball.Velocity = new Vector3(0f, 0f, 10f);
        runtime.Run(20, Dt);
        // Speed 10 for 20 steps of 0.02 is 4 units, from z -2 to 2; a ball stopped by the glass
        // would stay below z 0.
        Assert.True(ball.Transform.Position.Z > 1.9f);
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(6, 7));
    }

    [Fact]
    public void KinematicBody_MovedByCode_PushesDynamicBodies()
    {
        using var runtime = NewRuntime();
        var pusher = Box("pusher", new Vector3(-2f, 0f, 0f), Vector3.One);
        var kinematic = pusher.SceneObject.AddBehaviour<Rigidbody>();
        kinematic.IsKinematic = true;
        var ball = Ball("ball", new Vector3(0f, 0f, 0f), 0.5f);
        for (int i = 0; i < 50; i++)
        {
            // The last target is -2 + 49 × 0.05 = 0.45. The pusher's front face then lies at 0.95,
            // beyond where the ball's centre began.
            kinematic.MovePosition(new Vector3(-2f + i * 0.05f, 0f, 0f));
            runtime.Step(Dt);
        }
        Assert.Equal(0.45f, pusher.Transform.Position.X, 3);
        Assert.True(ball.Transform.Position.X >= 0.9f, $"ball at {ball.Transform.Position.X}");
        // Gravity was left on for this body, so an unchanged Y shows that a kinematic body does
        // not fall.
        Assert.Equal(0f, pusher.Transform.Position.Y);
    }

    [Fact]
    public void ForceAtPosition_AlsoTurnsTheBody()
    {
        using var runtime = NewRuntime();
        var body = Ball("b", Vector3.Zero, 0.5f);
        body.AngularDrag = 0f;
        // Pushing the top of the ball forward turns it about +X (the right axis).
        body.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0f, 0.5f, 0f), ForceMode.Impulse);
        // An impulse of 1 on a mass of 1 gives speed 1 at once, with no step needed. The torque is
        // (0, 0.5, 0) × (0, 0, 1) = (0.5, 0, 0), hence spin about X and none about Y.
        Assert.Equal(1f, body.Velocity.Z, 5);
        Assert.True(body.AngularVelocity.X > 0f);
        Assert.Equal(0f, body.AngularVelocity.Y, 5);
        var before = body.Transform.Forward;
        runtime.Run(10, Dt);
        Assert.True(body.Transform.Forward.Y < before.Y - 0.01f);
    }
}
