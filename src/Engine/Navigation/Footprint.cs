/*
 * Flattens a collider onto the ground plane so that the grid bake can measure how far a cell
 * centre lies from it. TryFrom reads the world shape, stores its points through Add (a box first
 * goes through OutlineBox and ConvexHull) and ends with Finish, which sets radius, heights and
 * bounds. Distance, SameAs and Overlaps only read that state. The Y of a Vector2 here holds the
 * world Z.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Holdout.Engine;

/// <summary>
/// What a collider covers seen from above: a convex outline (one point for a sphere, two for a
/// capsule, up to eight for a box) grown by a radius, with the height it spans.
/// </summary>
internal struct Footprint
{
    /// <summary>
    /// The runtime repeats the single field eight times inside the struct, so copying a Footprint
    /// copies its points too.
    /// </summary>
    [InlineArray(8)]
    private struct Outline
    {
        private Vector2 _point;
    }

    private Outline _outline;

    public int Count { get; private set; }

    public float Radius { get; private set; }

    public float MinY { get; private set; }

    public float MaxY { get; private set; }

    public Vector2 Min { get; private set; }

    public Vector2 Max { get; private set; }

    /// <summary>The footprint of a collider's shape as it is placed now; false for a shape that is not finite.</summary>
    public static bool TryFrom(Collider collider, out Footprint footprint)
    {
        footprint = default;
        var shape = collider.ComputeWorldShape();
        // On false the footprint has no points, and Distance would report every position as deep
        // inside it, so callers must check the result first.
        if (!shape.IsFinite) return false;
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                footprint.OutlineBox(shape);
                break;
            default:
                var (a, b, r) = (shape.A, shape.B, shape.Radius);
                footprint.Add(new Vector2(a.X, a.Z));
                // Ends within 0.0001 of each other seen from above, as in an upright capsule,
                // become one point.
                if (new Vector2(a.X - b.X, a.Z - b.Z).LengthSquared() > 1e-8f) footprint.Add(new Vector2(b.X, b.Z));
                footprint.Finish(r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.Y, b.Y) + r);
                break;
        }
        return true;
    }

    /// <summary>Distance from a point on the ground plane to the footprint; zero or less inside it.</summary>
    public readonly float Distance(Vector2 p)
    {
        float d = Count switch
        {
            1 => Vector2.Distance(p, _outline[0]),
            2 => SegmentDistance(p, _outline[0], _outline[1]),
            _ => PolygonDistance(p),
        };
        return d - Radius;
    }

    /// <summary>
    /// Compares exactly and in stored order, so the smallest shift counts as a change. Min and Max
    /// follow from the points and Radius.
    /// </summary>
    public readonly bool SameAs(in Footprint other)
    {
        if (Count != other.Count || Radius != other.Radius || MinY != other.MinY || MaxY != other.MaxY) return false;
        for (int i = 0; i < Count; i++)
        {
            if (_outline[i] != other._outline[i]) return false;
        }
        return true;
    }

    /// <summary>
    /// Tests bounding rectangles only, so the outline itself may still be clear; touching edges
    /// count as overlap.
    /// </summary>
    public readonly bool Overlaps(Vector2 min, Vector2 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y;

    private void OutlineBox(in WorldShape box)
    {
        var centre = box.A;
        var ax = box.AxisX * box.HalfExtents.X;
        var ay = box.AxisY * box.HalfExtents.Y;
        var az = box.AxisZ * box.HalfExtents.Z;
        Span<Vector2> corners = stackalloc Vector2[8];
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i pick the sign along each axis: i = 5 gives +ax, -ay, +az.
            var p = centre + ((i & 1) == 0 ? -ax : ax) + ((i & 2) == 0 ? -ay : ay) + ((i & 4) == 0 ? -az : az);
            corners[i] = new Vector2(p.X, p.Z);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        ConvexHull(corners);
        Finish(0f, minY, maxY);
    }

    /// <summary>Keeps the convex hull of the points, counter-clockwise (monotone chain).</summary>
    private void ConvexHull(Span<Vector2> points)
    {
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        Span<Vector2> hull = stackalloc Vector2[16];
        int k = 0;
        // Dropping each turn that is not clearly to the left also removes repeated and collinear
        // points: the eight corners of an upright box land in pairs and leave four.
        for (int i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 1e-9f) k--;
            hull[k++] = points[i];
        }
        // Walks back along the other side; the lower limit keeps pops from eating into the
        // finished first chain.
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 1e-9f) k--;
            hull[k++] = points[i];
        }
        // The last point repeats the first.
        k = Math.Max(1, k - 1);
        for (int i = 0; i < k; i++) Add(hull[i]);
    }

    private void Add(Vector2 p)
    {
        if (Count == 8) return;
        _outline[Count++] = p;
    }

    /// <summary>
    /// Must come after the last Add, since the bounds are taken from the stored points.
    /// </summary>
    private void Finish(float radius, float minY, float maxY)
    {
        Radius = radius;
        MinY = minY;
        MaxY = maxY;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < Count; i++)
        {
            min = Vector2.Min(min, _outline[i]);
            max = Vector2.Max(max, _outline[i]);
        }
        Min = min - new Vector2(radius);
        Max = max + new Vector2(radius);
    }

    /// <summary>
    /// Relies on the counter-clockwise order: a negative cross product for one edge puts the point
    /// outside. Inside, the result is minus the distance to the nearest edge, so the centre of a 2
    /// by 2 square gives -1.
    /// </summary>
    private readonly float PolygonDistance(Vector2 p)
    {
        bool inside = true;
        float best = float.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            var a = _outline[i];
            var b = _outline[(i + 1) % Count];
            if (Cross(a, b, p) < 0f) inside = false;
            best = MathF.Min(best, SegmentDistance(p, a, b));
        }
        return inside ? -best : best;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 1e-12f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
