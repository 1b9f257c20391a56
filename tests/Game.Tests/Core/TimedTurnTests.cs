/*
 * Checks turns and shakes that play out over time, by starting one and then stepping the headless
 * runtime in frames of 0.02 seconds. Angles are read between steps, so a test sees the start, the
 * middle and the end of a movement. PosSwich keeps its current turn and its turns per transform in
 * static members, which the registration test reads directly. Angles are compared through a
 * comparer that knows they wrap at 360 degrees.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.Core;

public sealed class TimedTurnTests : IDisposable
{
    private readonly Runtime _runtime = new(RuntimeOptions.Headless());

    public void Dispose() => _runtime.Dispose();

    private static Transform Placed(string name, Vector3 position, Vector3 angles = default)
    {
        var t = SceneObject.Create(name).Transform;
        t.Position = position;
        t.EulerAngles = angles;
        return t;
    }

    [Fact]
    public void RotationAt_Timed_TurnsLinearlyToTheYawOnly()
    {
        var soldier = Placed("Soldier", Vector3.Zero, new Vector3(10f, 0f, 0f));
        var zombie = Placed("Zombie", new Vector3(5f, 3f, 0f));

        PosSwich.RotationAt(soldier, zombie, 0.2f);
        // The call only starts the turn: until a frame runs, the soldier keeps its old angles.
        Assert.Equal(new Vector3(10f, 0f, 0f), soldier.EulerAngles, new ToleranceComparer(0.01f));

        // Five frames are 0.1 of the 0.2 seconds, so a linear turn to 90 degrees stands at about
        // 45.
        _runtime.Run(5, 0.02f);
        Assert.InRange(soldier.EulerAngles.Y, 44f, 46f);

        // Eleven frames in all make 0.22 seconds, one frame more than needed, so float rounding
        // cannot leave the turn just short of its end.
        _runtime.Run(6, 0.02f);
        Assert.Equal(new Vector3(0f, 90f, 0f), soldier.EulerAngles, new ToleranceComparer(0.01f));
    }

    [Fact]
    public void RotationYAt_RegistersTheTurn_PausesTheOldOne_AndReportsTheUnwrappedDifference()
    {
        var turret = Placed("Turret", Vector3.Zero, new Vector3(0f, 350f, 0f));
        var ahead = Placed("Ahead", new Vector3(MathF.Sin(10f * GameMath.Deg2Rad), 0f, MathF.Cos(10f * GameMath.Deg2Rad)));

        float first = PosSwich.RotationYAt(turret, ahead, 0.1f, out var firstTurn);

        // The target lies at a yaw of 10 degrees and the turret at 350. The result is the plain
        // difference of 340, not the short way round of 20.
        Assert.Equal(340f, first, 2);
        Assert.Same(firstTurn, PosSwich.tw);
        Assert.Same(firstTurn, PosSwich.twDit[turret]);

        var left = Placed("Left", new Vector3(-1f, 0f, 0f));
        PosSwich.RotationYAt(turret, left, 0.1f, out var secondTurn);

        Assert.True(firstTurn.IsPaused);
        Assert.Same(secondTurn, PosSwich.twDit[turret]);
        Assert.Single(PosSwich.twDit);
        // The registered turn takes two seconds whatever time it was given.
        _runtime.Run(50, 0.02f);
        // No frame ran before the second turn, so it starts at 350 and heads for 270. One second
        // is half of it: 350 - 40 = 310.
        Assert.InRange(turret.EulerAngles.Y, 309.5f, 310.5f);
        _runtime.Run(51, 0.02f);
        Assert.InRange(turret.EulerAngles.Y, 269.9f, 270.1f);
    }

    [Fact]
    public void Moving3D_ShakesTheRotationAndSettlesBack()
    {
        var camera = Placed("Camera", Vector3.Zero, new Vector3(0f, 30f, 0f));

        MovingTools.Moving3D(camera, 0.5f, Move3DType.Shake抖动小幅度);
        _runtime.Run(5, 0.02f);
        var during = camera.EulerAngles;
        // The 35 frames add up to 0.7 seconds, beyond the 0.5 passed in, so the shake must have
        // ended by now.
        _runtime.Run(30, 0.02f);

        Assert.NotEqual(new Vector3(0f, 30f, 0f), during);
        Assert.Equal(new Vector3(0f, 30f, 0f), camera.EulerAngles, new ToleranceComparer(0.01f));
    }

    /// <summary>
    /// Compares per axis by the shortest angular difference, so 359.995 and 0 count as equal within
    /// 0.01.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        private static float Angle(float a, float b) => MathF.Abs(GameMath.DeltaAngle(a, b));

        public bool Equals(Vector3 a, Vector3 b) =>
            Angle(a.X, b.X) <= tolerance && Angle(a.Y, b.Y) <= tolerance && Angle(a.Z, b.Z) <= tolerance;

        /// <summary>
        /// Equality within a tolerance is not transitive, so only a constant hash is sure to agree
        /// with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
