/*
 * Tests the collision geometry directly, without a runtime or scene. Sweeps are compared with
 * March, which moves a shape forward in tiny steps until ShapeContact.Overlaps reports a touch, so
 * both must agree on where contact begins. The other tests give ShapeContact.Test simple boxes and
 * balls whose normals and separations can be worked out by hand.
 */
using System.Numerics;

namespace Holdout.Engine.Tests.Physics;

/// <summary>The shape tests against answers worked out by hand or by small brute-force steps.</summary>
public class ShapeTests
{
    /// <summary>
    /// WorldShape.Box takes half extents, so this box measures 2 × 1 × 4 before it is turned.
    /// </summary>
    private static readonly WorldShape TiltedBox =
        WorldShape.Box(new Vector3(0f, 0f, 5f), Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.2f), new Vector3(1f, 0.5f, 2f));

    /// <summary>
    /// Lane numbers become start offsets from x = -1.8 to 1.7 in steps of 0.5.
    /// </summary>
    public static TheoryData<int> Lanes => new() { 0, 1, 2, 3, 4, 5, 6, 7 };

    /// <summary>Marching in small steps finds the first touch to within one step.</summary>
    private static float March(in WorldShape moving, Vector3 dir, in WorldShape target, float max)
    {
        const float step = 0.0005f;
        for (float t = 0f; t <= max; t += step)
        {
            var at = moving.Kind == ShapeKind.Sphere
                ? WorldShape.Sphere(moving.A + dir * t, moving.Radius)
                : WorldShape.Capsule(moving.A + dir * t, moving.B + dir * t, moving.Radius);
            if (ShapeContact.Overlaps(at, target)) return t;
        }
        // NaN means no touch, which keeps it apart from 0, a touch at the start.
        return float.NaN;
    }

    [Theory]
    [MemberData(nameof(Lanes))]
    public void Sweeps_TouchWhereSmallStepsFirstOverlap(int lane)
    {
        // Lanes pass the tilted box at different offsets, some grazing its edges and corners.
        float x = -1.8f + lane * 0.5f;
        var dir = Vector3.UnitZ;
        var sphere = WorldShape.Sphere(new Vector3(x, 0.3f, 0f), 0.4f);
        var capsule = WorldShape.Capsule(new Vector3(x, -0.6f, 0f), new Vector3(x + 0.3f, 0.9f, 0f), 0.3f);
        var round = WorldShape.Capsule(new Vector3(x, 0f, 3f), new Vector3(x, 1f, 3f), 0.6f);
        foreach (var (moving, target) in new[] { (sphere, TiltedBox), (capsule, TiltedBox), (capsule, round), (sphere, round) })
        {
            float expected = March(moving, dir, target, 10f);
            bool hit = ShapeSweep.Sweep(moving, dir, 10f, target, out float d, out var n, out _);
            if (float.IsNaN(expected))
            {
                Assert.False(hit, $"lane {lane}: hit at {d} where steps found nothing");
                continue;
            }
            Assert.True(hit, $"lane {lane}: missed a touch at {expected}");
            // March reports the first step that already overlaps, so it can be late by up to
            // 0.0005. The range is therefore wider below than above.
            Assert.InRange(d, expected - 0.002f, expected + 0.001f);
            Assert.True(Vector3.Dot(n, dir) < 0f, "the normal faces the mover");
        }
    }

    [Fact]
    public void BoxOnBox_PushesOutAlongTheShallowestAxis()
    {
        var floor = WorldShape.Box(Vector3.Zero, Quaternion.Identity, new Vector3(5f, 0.5f, 5f));
        var crate = WorldShape.Box(new Vector3(1f, 0.9f, 0f), Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        Assert.True(ShapeContact.Test(crate, floor, 0f, out var c));
        // The overlap along Y is 0.1 and far larger sideways, so Y is the way out. The normal
        // points from the second shape to the first.
        Assert.Equal(Vector3.UnitY, c.Normal);
        Assert.Equal(-0.1f, c.Separation, 4);
        // The crate's bottom is at 0.4 and the floor's top at 0.5; the point must lie between
        // them, give or take 0.01.
        Assert.InRange(c.Point.Y, 0.39f, 0.51f);

        var apart = WorldShape.Box(new Vector3(0f, 1.2f, 0f), Quaternion.Identity, new Vector3(0.5f, 0.5f, 0.5f));
        // The third argument is the largest gap still reported. These boxes are 1.2 - 0.5 - 0.5 =
        // 0.2 apart, so 0.1 finds nothing and 0.3 finds a positive separation.
        Assert.False(ShapeContact.Test(apart, floor, 0.1f, out _));
        Assert.True(ShapeContact.Test(apart, floor, 0.3f, out c));
        Assert.Equal(0.2f, c.Separation, 4);
    }

    [Fact]
    public void BallInsideABox_LeavesThroughTheNearestFace()
    {
        var box = WorldShape.Box(Vector3.Zero, Quaternion.Identity, new Vector3(2f, 1f, 3f));
        var ball = WorldShape.Sphere(new Vector3(1.5f, 0.2f, 0f), 0.25f);
        Assert.True(ShapeContact.Test(ball, box, 0f, out var c));
        Assert.Equal(Vector3.UnitX, c.Normal);
        // The centre is 0.5 from the +X face, 0.8 from the top and 3 from the Z faces. Leaving
        // through +X takes 0.5 plus the radius, 0.75.
        Assert.Equal(-0.75f, c.Separation, 4);
    }
}
