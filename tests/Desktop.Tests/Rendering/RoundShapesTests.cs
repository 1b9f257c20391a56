/*
 * Checks that four round meshes fill a unit box, wind and light outward, and cost the expected
 * corners and triangles. The theories take a name from Shapes and build that mesh anew through
 * Shape, while the facts call the builders directly with counts worked out by hand.
 */
using System.Numerics;
using Holdout.Desktop.Rendering;

namespace Holdout.Desktop.Tests.Rendering;

public class RoundShapesTests
{
    public static TheoryData<string> Shapes => new() { "sphere", "capsule", "cylinder", "cone" };

    /// <summary>
    /// A name with no arm of its own builds the cone, so a shape added to Shapes alone would only
    /// test the cone again.
    /// </summary>
    private static MeshGeometry Shape(string name) => name switch
    {
        "sphere" => RoundShapes.Sphere(6, 10),
        "capsule" => RoundShapes.Capsule(3, 10),
        "cylinder" => RoundShapes.Cylinder(12),
        _ => RoundShapes.Cone(12),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shape_FillsTheUnitBox(string name)
    {
        var p = Shape(name).Positions;
        var min = p.Aggregate(Vector3.Min);
        var max = p.Aggregate(Vector3.Max);
        Assert.Equal(-0.5f, min.Y, 4);
        Assert.Equal(0.5f, max.Y, 4);
        Assert.Equal(0.5f, max.X, 4);
        // A ring is a polygon and need not touch each side of the box: with ten slices and a
        // corner on +X, the corners nearest the Z axis stand 18 degrees off it and reach 0.5 * cos
        // 18° = 0.4755.
        Assert.InRange(min.X, -0.5f, -0.47f);
        Assert.InRange(min.Z, -0.5f, -0.47f);
        Assert.InRange(max.Z, 0.47f, 0.5f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangle_HasAreaAndFacesTheWayItsNormalsPoint(string name)
    {
        var (p, n, indices) = Shape(name);
        Assert.All(indices, i => Assert.InRange(i, 0, p.Length - 1));
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // Counter-clockwise seen from outside: the winding's normal agrees with the corners'.
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            // The cross product's length is twice the triangle's area.
            Assert.True(face.Length() > 1e-4f, $"triangle {i / 3} is a sliver");
            Assert.True(Vector3.Dot(face, n[a] + n[b] + n[c]) > 0f, $"triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Normals_AreUnitAndPointOutward(string name)
    {
        var (p, n, _) = Shape(name);
        for (int i = 0; i < p.Length; i++)
        {
            Assert.Equal(1f, n[i].Length(), 4);
            // The shapes are centred on the origin, so a corner's position doubles as its outward
            // direction.
            Assert.True(Vector3.Dot(n[i], p[i]) > 0f, $"corner {i} at {p[i]} has normal {n[i]}");
        }
    }

    /// <summary>
    /// Six rings of ten slices: a fan of 10 at each pole and four bands of 20 between the five
    /// inner rings make 100.
    /// </summary>
    [Theory]
    [InlineData(6, 10, 100)]
    [InlineData(4, 6, 36)]
    public void Sphere_ClosesItsPolesWithFans(int rings, int slices, int triangles) =>
        Assert.Equal(triangles, RoundShapes.Sphere(rings, slices).TriangleCount);

    [Fact]
    public void SmoothPoles_AreOneCornerAndPointedTipsOnePerSlice()
    {
        // Ten slices round five rings, and one corner at each pole.
        Assert.Equal(5 * 10 + 2, RoundShapes.Sphere(6, 10).Positions.Length);
        // The base rim twice (side and bottom), the tip once per slice, the base's centre once.
        Assert.Equal(3 * 12 + 1, RoundShapes.Cone(12).Positions.Length);
    }

    [Fact]
    public void HardRims_GetNoBandBetweenTheirTwoNormals() =>
        // Top fan, side, bottom fan: 12 + 24 + 12, and nothing in the rims.
        Assert.Equal(48, RoundShapes.Cylinder(12).TriangleCount);

    [Fact]
    public void TooFewPointsOrSlices_AreRefused()
    {
        Assert.Throws<ArgumentException>(() => LatheGeometry.Build([new(0f, 0f, 0f, 1f)], 8));
        Assert.Throws<ArgumentException>(() => RoundShapes.Cylinder(2));
    }
}
