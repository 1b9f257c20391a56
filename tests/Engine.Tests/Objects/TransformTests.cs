/*
 * Exercises a scene object's transform: Euler angles, axes, aiming, conversion of points and
 * directions through parents, reparenting and the handling of non-finite input. A test that needs
 * scene objects opens a headless Runtime first and creates its objects while that runtime is
 * alive; the using declaration disposes of it when the test ends. Expected values are worked out
 * by hand under one convention: angles are in degrees, forward is +Z, and a yaw of 90 turns +Z to
 * +X. Results go through two assertion helpers, one for vectors within a distance and one for
 * rotations regardless of quaternion sign.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Objects;

public class TransformTests
{
    /// <summary>
    /// The tolerance bounds the length of the difference, not each component. Tests that compare
    /// angles pass a looser value, because degrees lose more precision than positions. Nothing
    /// wraps here: 359.99 and 0 count as far apart.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation describe the same rotation, hence the absolute value of the
    /// dot product. For unit quaternions the dot is the cosine of half the angle between them, so
    /// 0.99999 allows about half a degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row holds the angles written, then the angles expected back. Whole turns drop out, as
    /// in 725 - 720 = 5, and negatives move up by 360, as in -30 to 330. At a pitch of 90 or -90,
    /// yaw and roll turn about the same line and only their combination is defined; these rows use
    /// zero roll and expect the whole turn to come back as yaw.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(-30, -90, -45, 330, 270, 315)]
    [InlineData(0, 360, 0, 0, 0, 0)]
    [InlineData(0, 725, 0, 0, 5, 0)]
    [InlineData(45, 200, 170, 45, 200, 170)]
    [InlineData(89, 120, 0, 89, 120, 0)]
    [InlineData(90, 0, 0, 90, 0, 0)]
    [InlineData(90, 30, 0, 90, 30, 0)]
    [InlineData(-90, 45, 0, 270, 45, 0)]
    public void EulerAngles_ReadBackWrappedInto0To360(float x, float y, float z, float ex, float ey, float ez)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var t = SceneObject.Create("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var read = t.EulerAngles;
        // The upper bound sits just under 360, so an angle that should have wrapped to 0 but reads
        // 360 fails.
        foreach (var c in new[] { read.X, read.Y, read.Z }) Assert.InRange(c, 0f, 359.9999f);
        AssertClose(new Vector3(ex, ey, ez), read, 0.05f);
        AssertSameRotation(t.Rotation, GameMath.FromEuler(read));
    }

    /// <summary>
    /// Here the angles read back may differ from those put in, so only the rotations are compared.
    /// For example (180, 0, 0) turns exactly like (0, 180, 180), and at a pitch of 90 many yaw and
    /// roll pairs agree. The conversions take and return plain values, so no Runtime is opened.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 40)]
    [InlineData(-90, 10, 80)]
    [InlineData(89.99f, 200, 15)]
    [InlineData(180, 0, 0)]
    [InlineData(120, 250, 300)]
    public void EulerAngles_RoundTripTheRotation_EvenWhereAnglesAreAmbiguous(float x, float y, float z)
    {
        var q = GameMath.FromEuler(new Vector3(x, y, z));
        var e = GameMath.ToEuler(q);
        foreach (var c in new[] { e.X, e.Y, e.Z }) Assert.InRange(c, 0f, 359.9999f);
        var back = GameMath.FromEuler(e);
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{e} turns differently");
    }

    [Fact]
    public void Axes_FollowTheRotation()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var t = SceneObject.Create("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        // A quarter turn about Y carries +Z to +X and +X to -Z, so checking both axes pins down
        // the sense of the turn.
        AssertClose(Vector3.UnitX, t.Forward);
        AssertClose(-Vector3.UnitZ, t.Right);
        t.EulerAngles = new Vector3(-90, 0, 0); // negative pitch looks up
        AssertClose(Vector3.UnitY, t.Forward);
    }

    /// <summary>
    /// The object stands at (1, 2, 3), and no row places the target straight above or below it.
    /// That matters for the check on Up: its Y shrinks to zero as the view nears vertical.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(10, 0, 0)]
    [InlineData(-3, 4, -5)]
    [InlineData(0, 10, 10)]
    [InlineData(1, -7, 0.5f)]
    public void LookAt_PointsForwardAtTheTarget_UprightAsFarAsPossible(float x, float y, float z)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var t = SceneObject.Create("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        var target = new Vector3(x, y, z);
        t.LookAt(target);
        AssertClose(Vector3.Normalize(target - t.Position), t.Forward);
        // Up rules out an upside-down result, and a level Right rules out roll; the direction of
        // Forward alone would allow both.
        Assert.True(t.Up.Y > 0f);
        Assert.True(MathF.Abs(t.Right.Y) < 1e-4f, "looking at something keeps the horizon level");
    }

    [Fact]
    public void LookAt_FromAParent_WorksInWorldSpace()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var parent = SceneObject.Create("p").Transform;
        // The parent has roll as well as yaw, so a world rotation stored unconverted as the
        // child's local one would aim the child wrongly.
        parent.EulerAngles = new Vector3(0, 45, 10);
        parent.Position = new Vector3(5, 0, 0);
        var child = SceneObject.Create("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 1, 0);
        child.LookAt(new Vector3(5, 1, 20));
        AssertClose(Vector3.Normalize(new Vector3(5, 1, 20) - child.Position), child.Forward);
    }

    [Theory]
    // A box stretched along its own sides, then turned a quarter about Y, then moved: its own X
    // side ends up along -Z twice as long, its Z side along +X three times as long.
    [InlineData(1, 0, 0, 5, 0, -2)]
    [InlineData(0, 0, 1, 8, 0, 0)]
    [InlineData(0, 1, 0, 5, 1, 0)]
    public void StretchedTurnedPieces_StretchAlongTheirOwnSidesBeforeTurning(float x, float y, float z, float ex, float ey, float ez)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var t = SceneObject.Create("box").Transform;
        // Scale applies first, then rotation, then the move: (0, 0, 1) becomes (0, 0, 3), turns to
        // (3, 0, 0) and lands on (8, 0, 0). Turning before scaling would stretch it by the X
        // factor instead and give (7, 0, 0).
        t.LocalScale = new Vector3(2, 1, 3);
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        t.LocalPosition = new Vector3(5, 0, 0);
        AssertClose(new Vector3(ex, ey, ez), t.TransformPoint(new Vector3(x, y, z)));
    }

    [Fact]
    public void TransformPoint_AndItsInverse_AccountForTheWholeParentChain()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var root = SceneObject.Create("root").Transform;
        root.Position = new Vector3(10, 0, 0);
        root.EulerAngles = new Vector3(0, 90, 0);
        root.LocalScale = new Vector3(2, 2, 2);
        var child = SceneObject.Create("child", root).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // Forward of the root is +X after a 90° yaw; two units per local unit.
        AssertClose(new Vector3(12, 0, 0), child.Position);
        AssertClose(new Vector3(12, 0, 0), root.TransformPoint(new Vector3(0, 0, 1)));
        // The child inherits the root's yaw and scale, so its own local unit is also two world
        // units along +X: 12 + 2 = 14.
        AssertClose(new Vector3(14, 0, 0), child.TransformPoint(new Vector3(0, 0, 1)));
        AssertClose(new Vector3(0, 0, 1), child.InverseTransformPoint(new Vector3(14, 0, 0)));
        var p = new Vector3(-3, 7, 2);
        AssertClose(p, child.TransformPoint(child.InverseTransformPoint(p)));
        // Directions turn but do not stretch: the result has length 1 despite the root's scale of
        // 2.
        AssertClose(new Vector3(1, 0, 0), root.TransformDirection(Vector3.UnitZ));

        root.Position = new Vector3(0, 5, 0); // moving the parent moves the child's world position
        AssertClose(new Vector3(2, 5, 0), child.Position);
        // Setting a world position is turned back into a local one: the offset from the root is
        // (0, 0, 4), world +Z is the root's local -X, and halving for the scale gives -2.
        child.Position = new Vector3(0, 5, 4);
        AssertClose(new Vector3(-2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void SetParent_KeepWorld_KeepsPlacement_OtherwiseKeepsLocalValues()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var parent = SceneObject.Create("p").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(0, 30, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var a = SceneObject.Create("a").Transform;
        a.Position = new Vector3(5, 5, 5);
        a.EulerAngles = new Vector3(0, 60, 0);

        // Keeping the world placement means new local values: yaw 60 - 30 = 30, and a local scale
        // of one half to cancel the parent's 2.
        a.SetParent(parent, keepWorld: true);
        AssertClose(new Vector3(5, 5, 5), a.Position);
        AssertClose(new Vector3(0, 60, 0), a.EulerAngles, 0.01f);
        AssertClose(Vector3.One, a.LossyScale);
        AssertClose(new Vector3(0, 30, 0), a.LocalEulerAngles, 0.01f);

        var b = SceneObject.Create("b").Transform;
        b.Position = new Vector3(1, 0, 0);
        // The local numbers stay as they were, so the object jumps in the world to wherever the
        // parent maps (1, 0, 0).
        b.SetParent(parent, keepWorld: false);
        AssertClose(new Vector3(1, 0, 0), b.LocalPosition);
        AssertClose(parent.TransformPoint(new Vector3(1, 0, 0)), b.Position);

        // A null parent detaches the object, and the local scale must return from one half to 1
        // for its world size to stay the same.
        a.SetParent(null, keepWorld: true);
        AssertClose(new Vector3(5, 5, 5), a.Position);
        AssertClose(Vector3.One, a.LocalScale);
    }

    [Fact]
    public void NonFiniteValues_AreRejectedWithAWarning()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        // Capturing starts before the assignments, so the count of one also shows that the valid
        // position logs no warning.
        using var log = Log.Capture();
        var t = SceneObject.Create("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.Position = new Vector3(float.NaN, 0, 0);
        Assert.Equal(new Vector3(1, 2, 3), t.Position);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void RotateAround_OrbitsAPoint()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var t = SceneObject.Create("t").Transform;
        t.Position = new Vector3(1, 0, 0);
        // The orbit moves the object from +X to -Z and also turns the object itself by the same 90
        // degrees.
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        AssertClose(new Vector3(0, 0, -1), t.Position);
        AssertClose(new Vector3(0, 90, 0), t.EulerAngles, 0.01f);
    }
}
