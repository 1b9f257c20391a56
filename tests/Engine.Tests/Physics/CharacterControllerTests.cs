/*
 * Drives a CharacterController through small scenes and checks where it ends up, which collision
 * flags it reports and which notices it causes. Each test makes a runtime first, because the scene
 * objects are then created through static calls that name no runtime. Most of them call Move
 * directly, and its effect on position and flags is read back with no physics step between.
 * SimpleMove instead runs from a behaviour's Update, and trigger notices are collected by stepping
 * the runtime after each move.
 */
using System.Numerics;
using static Holdout.Engine.Tests.Physics.PhysicsFixture;

namespace Holdout.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>A controller standing on the ground at the origin: 2 high, 0.5 wide, feet a skin above y 0.</summary>
    private static CharacterController Walker(Vector3? at = null)
    {
        var obj = SceneObject.Create("walker");
        obj.Transform.Position = at ?? new Vector3(0f, 1.02f, 0f);
        return obj.AddBehaviour<CharacterController>();
    }

    [Fact]
    public void Move_AlongAWall_SlidesInsteadOfStopping()
    {
        using var runtime = NewRuntime();
        Ground();
        // The wall's near face is at x 2 - 0.1 = 1.9, so a walker of radius 0.5 must stop just
        // short of 1.4.
        Box("wall", new Vector3(2f, 2f, 0f), new Vector3(0.2f, 4f, 40f));
        var walker = Walker();
        // Forty moves ask for 4 units on both axes. X is cut off at the wall while Z must keep
        // nearly the whole 4, which a controller that stopped dead on contact would not reach.
        for (int i = 0; i < 40; i++) walker.Move(new Vector3(0.1f, 0f, 0.1f));

        var p = walker.Transform.Position;
        Assert.InRange(p.X, 1.3f, 1.4f);
        Assert.InRange(p.Z, 3.9f, 4.01f);
        Assert.Equal(1.02f, p.Y, 2);
        Assert.True((walker.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    [InlineData(1f, false)]
    public void Move_ClimbsStepsUpToTheStepOffset(float stepHeight, bool climbs)
    {
        using var runtime = NewRuntime();
        Ground();
        // Centring the box at half its height puts its top at stepHeight; its front face is at z 3
        // - 1 = 2.
        Box("step", new Vector3(0f, stepHeight / 2f, 3f), new Vector3(4f, stepHeight, 2f));
        var walker = Walker();
        Assert.Equal(0.3f, walker.StepOffset);
        // The small downward part presses the walker onto whatever it stands on, so it settles on
        // the step and still counts as grounded at the end.
        for (int i = 0; i < 40; i++) walker.Move(new Vector3(0f, -0.05f, 0.1f));

        var p = walker.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 2.5f, $"stopped at z {p.Z}");
            Assert.Equal(1.02f + stepHeight, p.Y, 2);
        }
        else
        {
            // Blocked by the front face at z 2, the centre stays a radius back, just under 1.5,
            // and is not lifted.
            Assert.InRange(p.Z, 1.4f, 1.5f);
            Assert.Equal(1.02f, p.Y, 2);
        }
        Assert.True(walker.IsGrounded);
    }

    [Fact]
    public void Move_WalksUpGentleSlopes_ButNotSteepOnes()
    {
        using var runtime = NewRuntime();
        Ground();
        var gentle = Box("gentle", new Vector3(-3f, 0f, 5f), new Vector3(2f, 0.2f, 8f));
        // A negative turn about X raises the +Z end, so both boxes rise ahead of the walkers.
        gentle.Transform.EulerAngles = new Vector3(-20f, 0f, 0f);
        var steep = Box("steep", new Vector3(3f, 0f, 5f), new Vector3(2f, 0.2f, 8f));
        steep.Transform.EulerAngles = new Vector3(-70f, 0f, 0f);
        var a = Walker(new Vector3(-3f, 1.02f, 0f));
        var b = Walker(new Vector3(3f, 1.02f, 0f));
        // Both walkers get the same motion, so the angle of the slope alone decides the different
        // outcomes. Sixty moves of 0.1 would take an unhindered walker to z 6.
        for (int i = 0; i < 60; i++)
        {
            a.Move(new Vector3(0f, -0.05f, 0.1f));
            b.Move(new Vector3(0f, -0.05f, 0.1f));
        }
        // Up the 20 degree ramp: at z 6 its top lies 0.47 above the ground.
        Assert.Equal(6f, a.Transform.Position.Z, 2);
        Assert.Equal(1.02f + 0.47f, a.Transform.Position.Y, 1);
        Assert.True(b.Transform.Position.Y < 1.2f, $"steep slope: y {b.Transform.Position.Y}");
        // The steep face meets the ground at z 5: the walker stops a radius short of it.
        Assert.InRange(b.Transform.Position.Z, 4.3f, 4.6f);
    }

    [Fact]
    public void IsGrounded_IsTrueOnTheGround_AndFalseInTheAir()
    {
        using var runtime = NewRuntime();
        Ground();
        var walker = Walker();
        // This motion has no downward part, yet the ground must still be reported as Below.
        walker.Move(new Vector3(0.1f, 0f, 0f));
        Assert.True(walker.IsGrounded);
        Assert.Equal(CollisionFlags.Below, walker.CollisionFlags);

        walker.Transform.Position = new Vector3(0f, 5f, 0f);
        // Writing the transform moves the walker without a collision check; the next Move starts
        // from there, and the flags it sets replace the grounded state of the earlier one.
        walker.Move(new Vector3(0f, -0.1f, 0f));
        Assert.False(walker.IsGrounded);
        Assert.Equal(4.9f, walker.Transform.Position.Y, 4);
    }

    [Fact]
    public void SimpleMove_FallsUnderGravity_ThenWalksOnTheGround()
    {
        using var runtime = NewRuntime();
        Ground();
        var walker = Walker(new Vector3(0f, 4f, 0f));
        var mover = walker.SceneObject.AddBehaviour<SimpleMover>();
        mover.Speed = new Vector3(2f, 0f, 0f);
        // 100 steps of 0.02 make 2 seconds, enough to drop from y 4 and walk on.
        runtime.Run(100, Dt);

        Assert.True(walker.IsGrounded);
        Assert.Equal(1.02f, walker.Transform.Position.Y, 2);
        Assert.Equal(2f, walker.Velocity.X, 2);
        // At speed 2 the most possible is 4 units. Passing 3.5 takes 1.75 of the 2 seconds, so the
        // sideways speed has to act during the fall as well.
        Assert.True(walker.Transform.Position.X > 3.5f);
    }

    private sealed class SimpleMover : Behaviour
    {
        public Vector3 Speed;

        /// <summary>
        /// Needs a CharacterController on the same object, since a missing one would throw here.
        /// Speed is read anew at each Update, so setting it after AddBehaviour is enough.
        /// </summary>
        public override void Update() => GetBehaviour<CharacterController>()!.SimpleMove(Speed);
    }

    [Fact]
    public void Controller_SpawnedInsideAWall_StepsOutOfIt()
    {
        using var runtime = NewRuntime();
        Ground();
        // The wall spans x 0.3 to 1.3 and the walker reaches x 0.5, so they overlap by 0.2 at the
        // start.
        Box("wall", new Vector3(0.8f, 2f, 0f), new Vector3(1f, 4f, 4f));
        var walker = Walker();
        using var log = Log.Capture();
        // Even a move of zero has to resolve the overlap, pushing the walker back to about x -0.2.
        walker.Move(Vector3.Zero);
        Assert.True(walker.Transform.Position.X < -0.19f, $"x {walker.Transform.Position.X}");
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Fact]
    public void Controller_FiresTriggersItWalksInto_AndPassesThroughThem()
    {
        using var runtime = NewRuntime();
        Ground();
        var coin = Box("coin", new Vector3(0f, 1f, 2f), Vector3.One);
        coin.IsTrigger = true;
        var coinLog = coin.SceneObject.AddBehaviour<ContactLog>();
        var walker = Walker();
        var walkerLog = walker.SceneObject.AddBehaviour<ContactLog>();
        // The step after each move lets the world notice the overlap. Twenty moves end at z 2, the
        // middle of the coin, so an enter is due on both sides but no exit.
        for (int i = 0; i < 20; i++)
        {
            walker.Move(new Vector3(0f, 0f, 0.1f));
            runtime.Step(Dt);
        }
        Assert.Equal(2f, walker.Transform.Position.Z, 3);
        Assert.Equal(new[] { "enter walker" }, coinLog.Entries);
        Assert.Equal(new[] { "enter coin" }, walkerLog.Entries);
    }

    [Fact]
    public void Move_RejectsNonFiniteMotion()
    {
        using var runtime = NewRuntime();
        Ground();
        var walker = Walker();
        using var log = Log.Capture();
        // The NaN motion is refused as a whole: no flags, one warning, and a position that is
        // exactly the starting one.
        Assert.Equal(CollisionFlags.None, walker.Move(new Vector3(float.NaN, 0f, 0f)));
        Assert.Single(log.Texts(LogLevel.Warning));
        Assert.Equal(new Vector3(0f, 1.02f, 0f), walker.Transform.Position);
    }
}
