/*
 * Finds the nearest pair of points between two shape cores, which ShapeContact turns into a normal
 * and a separation by taking off the radii. Cores chooses the routine from the two shape kinds: a
 * sphere's core is the point A, a capsule's the segment from A to B, and a box is solid. The
 * segment and box routines build on OnSegment and OnBox, and no state is kept between calls. Two
 * boxes are refused with an exception, so callers must sort that pair out first.
 */
using System.Numerics;

namespace Holdout.Engine;

/// <summary>Closest points between the cores of two shapes (points, segments, boxes).</summary>
internal static class ClosestPoints
{
    /// <summary>
    /// Each step keeps about 0.618 of the interval, so 28 steps narrow it to roughly 1.4e-6 of the
    /// segment's length.
    /// </summary>
    private const int SearchSteps = 28;
    private static readonly float GoldenRatio = (MathF.Sqrt(5f) - 1f) / 2f;

    public static Vector3 OnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment shorter than about 1e-6 counts as a point, which also keeps the division below
        // away from zero.
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static Vector3 OnBox(Vector3 p, in WorldShape box)
    {
        // Clamping in the box's own axes leaves an inside point where it is, so its distance comes
        // out as about zero and gives no usable normal.
        var local = Vector3.Clamp(box.ToLocal(p), -box.HalfExtents, box.HalfExtents);
        return box.ToWorld(local);
    }

    /// <summary>The closest pair of points of segments p1–q1 and p2–q2.</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments make denom vanish, so s starts at 0 and the steps below
                // correct it. With (0,0,0)–(2,0,0) and (3,1,0)–(5,1,0), t becomes -1.5, is clamped
                // to 0, and s is solved again as 6/4, clamped to 1: the ends (2,0,0) and (3,1,0).
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // The s found above suited an unclamped t; once t is pinned to an end, s must be
                // solved again for that end.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// The closest pair between a segment and a box. The distance to a convex box along a
    /// segment is convex, so a golden-section search over the segment finds the nearest point.
    /// </summary>
    public static void SegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        float lo = 0f, hi = 1f;
        float x1 = hi - GoldenRatio * (hi - lo), x2 = lo + GoldenRatio * (hi - lo);
        float f1 = DistanceToBoxSquared(Vector3.Lerp(a, b, x1), box);
        float f2 = DistanceToBoxSquared(Vector3.Lerp(a, b, x2), box);
        for (int i = 0; i < SearchSteps; i++)
        {
            // The golden ratio makes the surviving probe land where the next step needs it, so
            // each step measures only one new distance.
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - GoldenRatio * (hi - lo);
                f1 = DistanceToBoxSquared(Vector3.Lerp(a, b, x1), box);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + GoldenRatio * (hi - lo);
                f2 = DistanceToBoxSquared(Vector3.Lerp(a, b, x2), box);
            }
        }
        float best = (lo + hi) * 0.5f;
        // The search never looks at the ends themselves; they win when the minimum sits there.
        float fBest = DistanceToBoxSquared(Vector3.Lerp(a, b, best), box);
        float fa = DistanceToBoxSquared(a, box), fb = DistanceToBoxSquared(b, box);
        // Lowering fBest here means b wins below only if it is closer than a too.
        if (fa < fBest) { best = 0f; fBest = fa; }
        if (fb < fBest) best = 1f;
        onSegment = Vector3.Lerp(a, b, best);
        onBox = OnBox(onSegment, box);
    }

    private static float DistanceToBoxSquared(Vector3 p, in WorldShape box) => Vector3.DistanceSquared(p, OnBox(p, box));

    /// <summary>Closest points of two cores, except box against box (see <see cref="ShapeContact"/>).</summary>
    public static void Cores(in WorldShape s, in WorldShape t, out Vector3 onS, out Vector3 onT)
    {
        if (t.Kind == ShapeKind.Box)
        {
            if (s.Kind == ShapeKind.Box) throw new InvalidOperationException("box pairs are handled by separating axes");
            if (s.Kind == ShapeKind.Sphere)
            {
                onS = s.A;
                onT = OnBox(s.A, t);
            }
            else
            {
                SegmentBox(s.A, s.B, t, out onS, out onT);
            }
            return;
        }
        if (s.Kind == ShapeKind.Box)
        {
            // Both the shapes and the outputs are swapped, so onS still lies on s; t is no box
            // here, so this recurses only once.
            Cores(t, s, out onT, out onS);
            return;
        }
        if (s.Kind == ShapeKind.Sphere && t.Kind == ShapeKind.Sphere)
        {
            onS = s.A;
            onT = t.A;
        }
        else if (s.Kind == ShapeKind.Sphere)
        {
            onS = s.A;
            onT = OnSegment(s.A, t.A, t.B);
        }
        else if (t.Kind == ShapeKind.Sphere)
        {
            onT = t.A;
            onS = OnSegment(t.A, s.A, s.B);
        }
        else
        {
            SegmentSegment(s.A, s.B, t.A, t.B, out onS, out onT);
        }
    }
}
