/*
 * Checks how a Rigidbody moves, collides and handles odd input by stepping a real physics world. A
 * test opens a runtime, builds bodies and walls with the helpers imported from PhysicsFixture,
 * sets forces or velocities, steps by Dt and compares the outcome with numbers worked out by hand.
 * The runtime comes first because the helpers and Engine.Physics are reached statically, with no
 * runtime passed in. Expected values depend on the step count: ten steps of 0.02 s are 0.2 s of
 * motion. Where contacts matter, a ContactLog is attached before the steps that cause them.
 */
using System.Numerics;
using static Holdout.Engine.Tests.Physics.PhysicsFixture;

namespace Holdout.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The push is 10 along X. Force is divided by mass and spread over the step, 10 / 2 · 0.02 =
    /// 0.1; Acceleration skips the mass, 10 · 0.02 = 0.2. Impulse acts at once and is divided by
    /// mass, 10 / 2 = 5; VelocityChange acts at once and ignores it.
    /// </summary>
    [Theory]
    // mode, mass, velocity right after the push, velocity after one 0.02 s step
    [InlineData(ForceMode.Force, 2f, 0f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 2f, 0f, 0.2f)]
    [InlineData(ForceMode.Impulse, 2f, 5f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f, 10f)]
    [InlineData(ForceMode.Force, 0.5f, 0f, 0.4f)]
    [InlineData(ForceMode.Impulse, 0.5f, 20f, 20f)]
    public void AddForce_ChangesVelocityAsEachModeSays(ForceMode mode, float mass, float atOnce, float afterStep)
    {
        using var runtime = NewRuntime();
        var body = Ball("b", Vector3.Zero, mass: mass);
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        Assert.Equal(atOnce, body.Velocity.X, 5);
        runtime.Step(Dt);
        Assert.Equal(afterStep, body.Velocity.X, 5);
        // The position moves by the velocity after the step, not before it: 0.1 · 0.02 = 0.002 in
        // the first case. Integrating position before velocity would leave the body at 0 here.
        Assert.Equal(afterStep * Dt, body.Transform.Position.X, 5);
        runtime.Step(Dt);
        Assert.Equal(afterStep, body.Velocity.X, 5); // a continuous force lasts one step only
    }

    [Fact]
    public void ExplosionForce_FadesWithDistance_AndStopsAtTheRadius()
    {
        using var runtime = NewRuntime();
        var bodies = new[] { 1f, 2f, 3f, 6f }.Select(x => Ball($"b{x}", new Vector3(x, 0f, 0f))).ToArray();
        // No step is run, so the velocities read below come from the impulse alone. The fourth
        // argument, the upward lift, is 0 to keep the push purely along X.
        foreach (var b in bodies) b.AddExplosionForce(100f, Vector3.Zero, 4f, 0f, ForceMode.Impulse);

        // The nearest point of the first ball is 0.75 from the centre: 100 · (1 − 0.75 / 4).
        Assert.Equal(81.25f, bodies[0].Velocity.X, 3);
        Assert.Equal(0f, bodies[0].Velocity.Y, 5);
        // The same falloff gives 56.25 at a surface distance of 1.75 and 31.25 at 2.75.
        Assert.True(bodies[0].Velocity.X > bodies[1].Velocity.X && bodies[1].Velocity.X > bodies[2].Velocity.X && bodies[2].Velocity.X > 0f);
        // The last ball's nearest point is 5.75 away, beyond the radius of 4, so it must get
        // exactly nothing, not a negative push.
        Assert.Equal(Vector3.Zero, bodies[3].Velocity);

        var lifted = Ball("lifted", new Vector3(2f, 0f, 0f));
        // Same height as the blast centre, so an upward velocity can only come from the lift of 1.
        lifted.AddExplosionForce(100f, Vector3.Zero, 4f, 1f, ForceMode.Impulse);
        Assert.True(lifted.Velocity.Y > 0f);
    }

    [Fact]
    public void Constraints_FreezeTheChosenAxes()
    {
        using var runtime = NewRuntime();
        var body = Ball("b", new Vector3(0f, 5f, 0f), gravity: true);
        // Y is attacked three ways: gravity, a push along Y and a torque about Y. X stays free on
        // both counts, which shows that the freeze works per axis.
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationY;
        body.AddForce(new Vector3(1f, 1f, 0f), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(0f, 5f, 0f), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(2f, 0f, 0f), ForceMode.VelocityChange);
        runtime.Run(10, Dt);

        Assert.Equal(5f, body.Transform.Position.Y, 5);
        // Free motion along X: 1 unit/s for 10 · 0.02 s = 0.2.
        Assert.Equal(0.2f, body.Transform.Position.X, 4);
        Assert.Equal(0f, body.AngularVelocity.Y);
        // The spin started at 2, and the bound leaves room for a small loss over the ten steps.
        Assert.True(body.AngularVelocity.X > 1.9f);

        // The body is still moving along X and turning about X at this point, so freezing must
        // stop motion it already has as well as ignore the new impulse.
        body.Constraints = RigidbodyConstraints.FreezeAll;
        var rotation = body.Transform.Rotation;
        var position = body.Transform.Position;
        body.AddForce(Vector3.One * 50f, ForceMode.Impulse);
        runtime.Run(5, Dt);
        Assert.Equal(position, body.Transform.Position);
        Assert.Equal(rotation, body.Transform.Rotation);
    }

    [Fact]
    public void Gravity_PullsOnlyBodiesThatUseIt_AndIsSetOnTheWorld()
    {
        using var runtime = NewRuntime();
        var falling = Ball("falling", new Vector3(0f, 100f, 0f), gravity: true);
        var floating = Ball("floating", new Vector3(5f, 100f, 0f), gravity: false);
        runtime.Run(10, Dt);
        // Ten steps are 0.2 s, so the speed is 9.81 · 0.2 = 1.962 downwards.
        Assert.Equal(-9.81f * 0.2f, falling.Velocity.Y, 3);
        Assert.Equal(100f, floating.Transform.Position.Y);

        // Turning gravity off must leave the speed already gained: it neither grows nor fades over
        // the next ten steps.
        falling.UseGravity = false;
        runtime.Run(10, Dt);
        Assert.Equal(-9.81f * 0.2f, falling.Velocity.Y, 3);

        falling.UseGravity = true;
        // The old fall speed is cleared so that the last check measures the new gravity alone, 1 ·
        // 0.2 = 0.2.
        falling.Velocity = Vector3.Zero;
        Engine.Physics.Gravity = new Vector3(0f, -1f, 0f);
        runtime.Run(10, Dt);
        Assert.Equal(-0.2f, falling.Velocity.Y, 3);
    }

    /// <summary>
    /// The bullet covers 2 units a step at speed 100 and 1.2 at speed 60, against a wall 0.2 thick.
    /// Checking only the end positions would miss the wall: the first case goes from z -1 to 1, the
    /// second from -0.2 to 1, and neither touches the wall at those points.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.1f)]
    [InlineData(60f, 0.05f)]
    public void FastBall_DoesNotTunnelThroughAThinWall(float speed, float radius)
    {
        using var runtime = NewRuntime();
        Box("wall", Vector3.Zero, new Vector3(4f, 4f, 0.2f));
        var bullet = Ball("bullet", new Vector3(0f, 0f, -5f), radius);
        var log = bullet.SceneObject.AddBehaviour<ContactLog>();
        bullet.Velocity = new Vector3(0f, 0f, speed);
        runtime.Run(20, Dt);

        // The wall's near face is at z = -0.1, half its thickness, so the bullet's centre must
        // stay in front of it.
        Assert.True(bullet.Transform.Position.Z < -0.1f, $"bullet got to z {bullet.Transform.Position.Z}");
        Assert.Equal("hit wall", log.Entries[0]);
        var contact = log.Collisions[0].Contacts[0];
        // Seen from the bullet, the normal points out of the wall and back towards where the
        // bullet came from.
        Assert.Equal(-1f, contact.Normal.Z, 3);
        Assert.Equal(-0.1f, contact.Point.Z, 2);
        Assert.True(bullet.Velocity.Z <= 0f);
    }

    [Fact]
    public void FallingBox_SettlesOnTheGround_AndBothSidesHearTheImpact()
    {
        using var runtime = NewRuntime();
        var ground = Ground();
        var groundLog = ground.SceneObject.AddBehaviour<ContactLog>();
        var crate = Box("crate", new Vector3(0f, 3f, 0f), Vector3.One);
        // The crate's collider exists before its body is added; the ground is given no Rigidbody
        // here, yet its listener must still hear the impact.
        var body = crate.SceneObject.AddBehaviour<Rigidbody>();
        // Three seconds. The 2.5 unit drop takes about 0.7 s, and the rest is time to settle.
        runtime.Run(150, Dt);

        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.True(MathF.Abs(crate.Transform.Position.Y - 0.5f) < 0.02f);
        Assert.True(body.Velocity.Length() < 0.05f);
        // A single entry for the whole run: resting contact must not be reported again as new
        // hits.
        Assert.Equal(new[] { "hit crate" }, groundLog.Entries);
        // Seen from the ground, the normal points out of the crate.
        Assert.Equal(-1f, groundLog.Collisions[0].Contacts[0].Normal.Y, 3);
        // The collision names the other side's body, not the listener's own.
        Assert.Same(body, groundLog.Collisions[0].Rigidbody);
    }

    [Fact]
    public void StackOfCrates_ComesToRest_AndSpinningCrateStopsTurning()
    {
        using var runtime = NewRuntime();
        Ground();
        var stack = Enumerable.Range(0, 3).Select(i =>
        {
            // Centres start at 0.5, 1.55 and 2.6, so unit crates have gaps of 0.05 and must first
            // fall onto one another.
            var crate = Box($"crate{i}", new Vector3(0f, 0.5f + i * 1.05f, 0f), Vector3.One);
            return crate.SceneObject.AddBehaviour<Rigidbody>();
        }).ToArray();
        var spinner = Box("spinner", new Vector3(5f, 0.6f, 0f), Vector3.One).SceneObject.AddBehaviour<Rigidbody>();
        spinner.AngularVelocity = new Vector3(0f, 10f, 0f);
        runtime.Run(200, Dt);

        for (int i = 0; i < stack.Length; i++)
        {
            // Crate i ideally rests at 0.5 + i. The range allows 0.05 of sinking but only 0.01 of
            // floating.
            Assert.InRange(stack[i].Transform.Position.Y, 0.45f + i, 0.51f + i);
            Assert.True(stack[i].Velocity.Length() < 0.05f, $"crate {i} still moves at {stack[i].Velocity.Length()}");
            Assert.Equal(0f, stack[i].Transform.Position.X, 3);
        }
        Assert.True(spinner.AngularVelocity.Length() < 0.1f, $"still spins at {spinner.AngularVelocity.Length()}");
    }

    [Fact]
    public void BouncyBalls_MeetingHeadOn_SwapSpeeds()
    {
        using var runtime = NewRuntime();
        var a = Ball("a", new Vector3(-2f, 0f, 0f), 0.5f);
        var b = Ball("b", new Vector3(2f, 0f, 0f), 0.5f);
        // Both colliders get full bounciness, so the test does not depend on how two different
        // values are combined.
        a.GetBehaviour<SphereCollider>()!.Bounciness = 1f;
        b.GetBehaviour<SphereCollider>()!.Bounciness = 1f;
        a.Velocity = new Vector3(2f, 0f, 0f);
        b.Velocity = new Vector3(-2f, 0f, 0f);
        // The surfaces are 3 apart and close at 4 units/s, so they meet after 0.75 s with the
        // centres at ±0.5. The remaining 0.45 s at speed 2 carries them to about ±1.4, past the ±1
        // checked below.
        runtime.Run(60, Dt);
        Assert.Equal(-2f, a.Velocity.X, 2);
        Assert.Equal(2f, b.Velocity.X, 2);
        Assert.True(a.Transform.Position.X < -1f && b.Transform.Position.X > 1f);
    }

    [Fact]
    public void NonFiniteInput_IsRejectedWithAWarning_AndDoesNotSpread()
    {
        using var runtime = NewRuntime();
        var a = Ball("a", Vector3.Zero, 0.5f);
        // The balls overlap by 0.1, so they are in contact from the start and a NaN in one could
        // reach the other through the contact.
        var b = Ball("b", new Vector3(0.9f, 0f, 0f), 0.5f);
        a.Velocity = new Vector3(1f, 0f, 0f);
        using var log = Log.Capture();
        a.Velocity = new Vector3(float.NaN, 0f, 0f);
        a.AddForce(new Vector3(0f, float.PositiveInfinity, 0f), ForceMode.Impulse);
        a.AddExplosionForce(float.NaN, Vector3.Zero, 1f);
        a.Mass = 0f;
        a.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        runtime.Run(20, Dt);

        // One warning for each of the five rejected calls: velocity, force, explosion, mass and
        // position. Any further warning from the 20 steps would break the count.
        Assert.Equal(5, log.Count(LogLevel.Warning));
        Assert.Equal(1f, a.Mass);
        foreach (var body in new[] { a, b })
        {
            Assert.True(GameMath.IsFinite(body.Velocity) && GameMath.IsFinite(body.Transform.Position));
        }
    }

    [Fact]
    public void AlmostStillBody_StaysFinite()
    {
        // A velocity whose square underflows once had no direction and turned the body's position into NaN.
        using var runtime = NewRuntime();
        Box("wall", new Vector3(0f, 0f, 3f), Vector3.One);
        var body = Ball("b", Vector3.Zero);
        // 3e-25 squared is 9e-50, below the smallest float, so the squared length is 0 although
        // the vector is not.
        body.Velocity = new Vector3(3e-25f, 0f, -1e-25f);
        using var log = Log.Capture();
        runtime.Run(5, Dt);
        Assert.Empty(log.Lines);
        // The comparison is exact. Even a drift of 3e-26 would fail it, so a speed this small must
        // not move the body at all.
        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    [Fact]
    public void BodySpawnedInsideAWall_IsPushedOutWithoutFuss()
    {
        using var runtime = NewRuntime();
        Box("wall", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var body = Ball("stuck", new Vector3(0.8f, 0f, 0f), 0.5f);
        using var log = Log.Capture();
        runtime.Run(30, Dt);
        // The nearest face is at x = 1, so a ball of radius 0.5 is clear at 1.5. The check accepts
        // up to 0.05 of remaining overlap.
        Assert.True(body.Transform.Position.X >= 1.45f, $"still at {body.Transform.Position.X}");
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Fact]
    public void BodyAddedAboveExistingColliders_CarriesThem()
    {
        using var runtime = NewRuntime();
        var rocket = SceneObject.Create("rocket");
        var nose = rocket.CreateChild("nose");
        var collider = nose.AddBehaviour<SphereCollider>();
        collider.IsTrigger = true;
        runtime.Step(Dt);
        // With no body on the object or its parent, the collider has none to report.
        Assert.Null(collider.AttachedRigidbody);

        var body = rocket.AddBehaviour<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 10f);
        runtime.Run(10, Dt);
        Assert.Same(body, collider.AttachedRigidbody);
        // The child is carried by its parent: 10 units/s for 0.2 s is 2.
        Assert.Equal(2f, nose.Transform.Position.Z, 4);
        // Checks that the physics world moved the collider as well as the transform. The collider
        // is a trigger, so the query asks for triggers explicitly.
        Assert.True(Engine.Physics.CheckSphere(new Vector3(0f, 0f, 2f), 0.1f, Engine.Physics.AllLayers, QueryTriggers.Collide));
    }

    [Fact]
    public void RemovingTheBody_LeavesItsColliderStatic()
    {
        using var runtime = NewRuntime();
        var body = Ball("b", Vector3.Zero, gravity: true);
        var collider = body.GetBehaviour<SphereCollider>()!;
        runtime.Step(Dt);
        Assert.Same(body, collider.AttachedRigidbody);
        // Destroys only the Rigidbody component; the object and its collider stay in the scene.
        SceneObject.Destroy(body);
        runtime.Step(Dt);
        // The height is read after the step that follows the removal, so the five steps below must
        // leave it exactly unchanged even though the body used gravity.
        float y = body.Transform.Position.Y;
        runtime.Run(5, Dt);
        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(y, body.Transform.Position.Y);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, y, -5f), Vector3.UnitZ, out var hit));
        Assert.Null(hit.Rigidbody);
    }
}
