namespace Holdout.Desktop.Rendering;

/// <summary>
/// The outlines of the round primitives, each filling the unit box centred on the origin like
/// the cube: one unit across and one unit tall.
/// </summary>
public static class RoundShapes
{
    private const float Radius = 0.5f;

    /// <summary>A ball with <paramref name="rings"/> bands from pole to pole.</summary>
    public static MeshGeometry Sphere(int rings, int slices)
    {
        var profile = new ProfilePoint[rings + 1];
        for (int k = 0; k <= rings; k++)
        {
            float polar = k * MathF.PI / rings;
            float sin = k == 0 || k == rings ? 0f : MathF.Sin(polar), cos = MathF.Cos(polar);
            profile[k] = new ProfilePoint(Radius * sin, Radius * cos, sin, cos);
        }
        return LatheGeometry.Build(profile, slices);
    }

    /// <summary>
    /// A straight middle from y -0.25 to 0.25 between two rounded caps 0.25 high, each made of
    /// <paramref name="capRings"/> bands. Scaled tall it reads as a body.
    /// </summary>
    public static MeshGeometry Capsule(int capRings, int slices)
    {
        const float capHeight = 0.25f, halfMiddle = 0.25f;
        var profile = new ProfilePoint[2 * (capRings + 1)];
        for (int k = 0; k <= capRings; k++)
        {
            float polar = k * MathF.PI / 2f / capRings;
            float sin = k == 0 ? 0f : MathF.Sin(polar), cos = MathF.Cos(polar);
            // The caps are squashed half-balls, whose normals lean by the ratio of their radii.
            float outward = sin / Radius, up = cos / capHeight;
            profile[k] = new ProfilePoint(Radius * sin, halfMiddle + capHeight * cos, outward, up);
            profile[profile.Length - 1 - k] = new ProfilePoint(Radius * sin, -halfMiddle - capHeight * cos, outward, -up);
        }
        return LatheGeometry.Build(profile, slices);
    }

    public static MeshGeometry Cylinder(int slices) => LatheGeometry.Build(
    [
        new(0f, 0.5f, 0f, 1f), new(Radius, 0.5f, 0f, 1f),
        new(Radius, 0.5f, 1f, 0f), new(Radius, -0.5f, 1f, 0f),
        new(Radius, -0.5f, 0f, -1f), new(0f, -0.5f, 0f, -1f),
    ], slices);

    /// <summary>A cone standing on its base, the tip at the top.</summary>
    public static MeshGeometry Cone(int slices)
    {
        // The side leans out by the radius over the height, so its normal leans the other way.
        const float height = 1f;
        return LatheGeometry.Build(
        [
            new(0f, 0.5f, height, Radius), new(Radius, -0.5f, height, Radius),
            new(Radius, -0.5f, 0f, -1f), new(0f, -0.5f, 0f, -1f),
        ], slices);
    }
}
