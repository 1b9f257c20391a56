/*
 * Checks the mesh from CapsuleGeometry.Build for size, triangle winding and normals, all on one
 * shared capsule that the tests only read.
 */
using System.Numerics;

namespace Holdout.Desktop.Tests;

public class CapsuleGeometryTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test.
    /// </summary>
    private static readonly (Vector3[] Positions, Vector3[] Normals, ushort[] Indices) Capsule = CapsuleGeometry.Build(16, 4);

    [Fact]
    public void Capsule_FillsTheUnitBox()
    {
        var min = Capsule.Positions.Aggregate(Vector3.Min);
        var max = Capsule.Positions.Aggregate(Vector3.Max);
        Assert.Equal(-0.5f, min.Y, 4);
        Assert.Equal(0.5f, max.Y, 4);
        Assert.Equal(-0.5f, min.X, 4);
        Assert.Equal(0.5f, max.X, 4);
        Assert.InRange(min.Z, -0.5f, -0.49f);
        Assert.InRange(max.Z, 0.49f, 0.5f);
    }

    [Fact]
    public void Triangles_WindCounterClockwiseSeenFromOutside()
    {
        var (p, _, indices) = Capsule;
        int faces = 0;
        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = p[indices[i]], b = p[indices[i + 1]], c = p[indices[i + 2]];
            // The cross product points to the side from which a, b, c run counter-clockwise. The
            // capsule is convex around the origin, so that side is outside when it agrees with the
            // triangle's centre.
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-12f) continue; // the slivers at the poles
            faces++;
            Assert.True(Vector3.Dot(normal, (a + b + c) / 3f) > 0f, $"triangle {i / 3} faces inward");
        }
        // Keeps the test from passing on skipped slivers alone: of 100 triangles, at least 81 must
        // have been checked.
        Assert.True(faces > indices.Length / 3 * 0.8);
    }

    [Fact]
    public void Normals_AreUnitAndPointOutward()
    {
        for (int i = 0; i < Capsule.Positions.Length; i++)
        {
            Assert.Equal(1f, Capsule.Normals[i].Length(), 4);
            Assert.True(Vector3.Dot(Capsule.Normals[i], Capsule.Positions[i]) > 0f);
        }
    }
}
