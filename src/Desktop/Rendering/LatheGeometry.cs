using System.Numerics;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Round shapes made by turning an outline, listed from top to bottom, round the Y axis. Points
/// on the axis close a band with one triangle per slice instead of a sliver, and two points in
/// one place make a hard edge (a cylinder's rim) with no band between them, so every triangle
/// has area. Triangles wind counter-clockwise seen from outside, like the library's own meshes.
/// </summary>
public static class LatheGeometry
{
    public static MeshGeometry Build(ReadOnlySpan<ProfilePoint> profile, int slices)
    {
        if (profile.Length < 2 || slices < 3) throw new ArgumentException("a lathe needs two points and three slices");
        // A smooth pole is one corner; a pointed one (a cone's tip) gets a corner per slice,
        // turned to the middle of its slice, so it shades like the face it belongs to.
        var start = new int[profile.Length];
        int count = 0;
        for (int ring = 0; ring < profile.Length; ring++)
        {
            start[ring] = count;
            count += IsSmoothPole(profile[ring]) ? 1 : slices;
        }
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        for (int ring = 0; ring < profile.Length; ring++)
        {
            var p = profile[ring];
            float offset = p.Radius == 0f ? 0.5f : 0f;
            int corners = IsSmoothPole(p) ? 1 : slices;
            for (int s = 0; s < corners; s++)
            {
                float around = (s + offset) * 2f * MathF.PI / slices;
                float cos = MathF.Cos(around), sin = MathF.Sin(around);
                positions[start[ring] + s] = new Vector3(p.Radius * cos, p.Y, p.Radius * sin);
                normals[start[ring] + s] = Vector3.Normalize(new Vector3(p.NormalOut * cos, p.NormalUp, p.NormalOut * sin));
            }
        }

        var indices = new List<ushort>();
        for (int ring = 0; ring + 1 < profile.Length; ring++)
        {
            ProfilePoint upper = profile[ring], lower = profile[ring + 1];
            if (upper.Radius == lower.Radius && upper.Y == lower.Y) continue;
            for (int s = 0; s < slices; s++)
            {
                int next = (s + 1) % slices;
                int a = Corner(start, profile, ring, s), b = Corner(start, profile, ring, next);
                int c = Corner(start, profile, ring + 1, s), d = Corner(start, profile, ring + 1, next);
                if (lower.Radius > 0f) Add(indices, upper.Radius > 0f ? b : a, d, c);
                if (upper.Radius > 0f) Add(indices, a, b, c);
            }
        }
        return new MeshGeometry(positions, normals, indices.ToArray());
    }

    private static bool IsSmoothPole(ProfilePoint p) => p.Radius == 0f && p.NormalOut == 0f;

    private static int Corner(int[] start, ReadOnlySpan<ProfilePoint> profile, int ring, int slice) =>
        start[ring] + (IsSmoothPole(profile[ring]) ? 0 : slice);

    private static void Add(List<ushort> indices, int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
