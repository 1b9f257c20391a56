/*
 * Checks the curve helpers of BezierUtils and the immediate turning helpers of PosSwich against
 * values worked out by hand. The curve tests pass plain vectors and compare the returned points.
 * The turning tests place two scene objects, call a helper and read the Euler angles it left on
 * the first one. xUnit builds a new instance for each test, so the headless runtime is created
 * before a test and disposed after it.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.Core;

public sealed class SpatialHelperTests : IDisposable
{
    private readonly Runtime _runtime = new(RuntimeOptions.Headless());

    public void Dispose() => _runtime.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void GetBeizerList_HasOneMorePointThanSegments_FromStartToEnd()
    {
        var start = new Vector3(0f, 0f, 0f);
        var control = new Vector3(2f, 4f, 0f);
        var end = new Vector3(4f, 0f, 2f);

        // Zero segments still give one point, the start; one segment gives the two ends, and the
        // control point itself is not in the list.
        Assert.Equal(new[] { start }, BezierUtils.GetBeizerList(start, control, end, 0));
        Assert.Equal(new[] { start, end }, BezierUtils.GetBeizerList(start, control, end, 1));
        var curve = BezierUtils.GetBeizerList(start, control, end, 3);
        Assert.Equal(4, curve.Length);
        Near(BezierUtils.CalculateCubicBezierPoint(1f / 3f, start, control, end), curve[1]);
        Assert.Equal(end, curve[3]);
    }

    [Fact]
    public void GetBeizerList_WithTheControlAtTheMiddle_LiesOnTheChord()
    {
        var start = new Vector3(-2f, 1f, 0f);
        var end = new Vector3(6f, 5f, 8f);

        // With the control halfway, the quadratic terms cancel and the curve becomes a plain lerp,
        // so four segments fall at even quarters of the chord.
        var points = BezierUtils.GetBeizerList(start, (start + end) / 2f, end, 4);

        for (int i = 0; i < 5; i++) Near(Vector3.Lerp(start, end, i / 4f), points[i]);
    }

    [Fact]
    public void CalculateCubicBezierPoint_WeighsTheThreePoints()
    {
        var p0 = new Vector3(4f, 0f, 0f);
        var p1 = new Vector3(0f, 8f, 0f);
        var p2 = new Vector3(0f, 0f, 12f);

        Near(0.25f * p0 + 0.5f * p1 + 0.25f * p2, BezierUtils.CalculateCubicBezierPoint(0.5f, p0, p1, p2));
        // The weights are (1-t)², 2t(1-t) and t², so t = -1 gives 4, -4 and 1; this holds only
        // while t is not clamped to 0..1.
        Near(4f * p0 - 4f * p1 + p2, BezierUtils.CalculateCubicBezierPoint(-1f, p0, p1, p2));
    }

    [Fact]
    public void RotationAt_TowardATargetAboveAndBehind_TurnsOnlyTheYaw()
    {
        var soldier = SceneObject.Create("Soldier").Transform;
        soldier.EulerAngles = new Vector3(20f, 10f, 5f);
        var target = SceneObject.Create("Zombie").Transform;
        target.Position = new Vector3(-5f, 8f, -5f);

        PosSwich.RotationAt(soldier, target);

        // The offset (-5, -5) in X and Z is a yaw of 225 degrees; the height of 8 adds no pitch,
        // and the old 20 and 5 are cleared.
        Near(new Vector3(0f, 225f, 0f), soldier.EulerAngles, 0.01f);
    }

    [Fact]
    public void RotationXAndZ_KeepOnlyTheirAngleOfTheLook()
    {
        var gun = SceneObject.Create("Gun").Transform;
        var target = SceneObject.Create("Target").Transform;
        target.Position = new Vector3(10f, -10f, 0f);

        PosSwich.RotationXAt(gun, target);
        Near(new Vector3(45f, 0f, 0f), gun.EulerAngles, 0.01f);

        // The gun is not reset between calls. Here the look's yaw of 90 degrees stays beside the
        // pitch of 45, while the call without the last argument left it at zero.
        PosSwich.RotationXAt(gun, target, 5f);
        Near(new Vector3(45f, 90f, 0f), gun.EulerAngles, 0.01f);

        // Looking at a target involves no roll, so keeping only Z gives zero and wipes the 45 and
        // 90 left by the call before.
        PosSwich.RotationZAt(gun, target);
        Near(Vector3.Zero, gun.EulerAngles, 0.01f);
    }
}
