using System.Numerics;

namespace Holdout.Desktop;

/// <summary>
/// A capsule filling the unit box like the other primitives: a straight middle from y -0.25 to
/// 0.25 and rounded caps 0.25 high, one unit across. Scaled tall it reads as a body.
/// Triangles wind counter-clockwise seen from outside, like the library's own meshes.
/// </summary>
public static class CapsuleGeometry
{
    private const float Radius = 0.5f;
    private const float CapHeight = 0.25f;
    private const float HalfMiddle = 0.25f;

    public static (Vector3[] Positions, Vector3[] Normals, ushort[] Indices) Build(int slices, int capRings)
    {
        int rings = 2 * (capRings + 1);
        var positions = new Vector3[rings * slices];
        var normals = new Vector3[positions.Length];
        for (int ring = 0; ring < rings; ring++)
        {
            bool upper = ring <= capRings;
            // From the top pole down to the upper rim, then from the lower rim down to the bottom pole.
            float polar = upper ? ring * MathF.PI / 2f / capRings : MathF.PI / 2f + (ring - capRings - 1) * MathF.PI / 2f / capRings;
            float centre = upper ? HalfMiddle : -HalfMiddle;
            float r = Radius * MathF.Sin(polar);
            float y = centre + CapHeight * MathF.Cos(polar);
            for (int s = 0; s < slices; s++)
            {
                float around = s * 2f * MathF.PI / slices;
                var p = new Vector3(r * MathF.Cos(around), y, r * MathF.Sin(around));
                positions[ring * slices + s] = p;
                // The caps are squashed spheres, whose normals lean by the ratio of their radii.
                var n = new Vector3(p.X / (Radius * Radius), (y - centre) / (CapHeight * CapHeight), p.Z / (Radius * Radius));
                normals[ring * slices + s] = Vector3.Normalize(n);
            }
        }

        var indices = new ushort[(rings - 1) * slices * 6];
        int k = 0;
        for (int ring = 0; ring < rings - 1; ring++)
        {
            for (int s = 0; s < slices; s++)
            {
                int next = (s + 1) % slices;
                int a = ring * slices + s, b = ring * slices + next;
                int c = (ring + 1) * slices + s, d = (ring + 1) * slices + next;
                indices[k++] = (ushort)a; indices[k++] = (ushort)b; indices[k++] = (ushort)c;
                indices[k++] = (ushort)b; indices[k++] = (ushort)d; indices[k++] = (ushort)c;
            }
        }
        return (positions, normals, indices);
    }
}
