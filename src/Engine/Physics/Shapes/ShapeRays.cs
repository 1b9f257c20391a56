/*
 * Solves for the first entry of a ray into a sphere, capsule or box by direct formulas, without
 * stepping. Cast picks the solver by shape kind and applies the distance limit, which the solvers
 * don't know about. RoundedBox works in the box's own frame, takes a first guess from Slab and
 * turns to Capsule near edges, while Capsule uses Sphere for its caps. Nothing is kept between
 * calls.
 */
using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Rays against shapes grown by a radius: a sphere cast is a ray against the target grown by the
/// sphere's radius. A ray that starts inside (a sphere that starts overlapping) reports nothing.
/// </summary>
internal static class ShapeRays
{
    /// <summary>
    /// The first distance along the unit <paramref name="dir"/> at which a sphere of radius
    /// <paramref name="radius"/> centred on the ray touches the shape, and the shape's outward normal there.
    /// </summary>
    public static bool Cast(Vector3 origin, Vector3 dir, float maxDistance, float radius, in WorldShape shape, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        bool hit = shape.Kind switch
        {
            ShapeKind.Sphere => Sphere(origin, dir, shape.A, shape.Radius + radius, out distance, out normal),
            ShapeKind.Capsule => Capsule(origin, dir, shape.A, shape.B, shape.Radius + radius, out distance, out normal),
            _ => RoundedBox(origin, dir, shape, radius, out distance, out normal),
        };
        // On false the outputs may still hold a hit beyond the limit, or float.MaxValue from a
        // missed capsule, so read them only on true.
        return hit && distance <= maxDistance;
    }

    private static bool Sphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t, out Vector3 n)
    {
        t = 0f;
        n = Vector3.Zero;
        var m = o - c;
        float c0 = m.LengthSquared() - r * r;
        // Zero or less means the origin is inside or on the surface.
        if (c0 <= 0f) return false;
        float b = Vector3.Dot(m, d);
        if (b > 0f) return false;
        float disc = b * b - c0;
        if (disc < 0f) return false;
        // The quadratic's leading coefficient is dropped because d has unit length. From 5 away,
        // aimed at the centre with r = 1: c0 = 24, b = -5, disc = 1, so t = 4.
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        n = GameMath.SafeNormalize(o + d * t - c);
        return true;
    }

    private static bool Capsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t, out Vector3 n)
    {
        t = float.MaxValue;
        n = Vector3.Zero;
        // The whole capsule is tested first: an origin inside its side may lie outside both caps,
        // and a cap would then report a false hit.
        if (Vector3.DistanceSquared(o, ClosestPoints.OnSegment(o, a, b)) <= r * r) return false;
        bool hit = false;
        if (Sphere(o, d, a, r, out float ta, out var na)) { t = ta; n = na; hit = true; }
        if (Sphere(o, d, b, r, out float tb, out var nb) && tb < t) { t = tb; n = nb; hit = true; }
        // The side: solve on the plane across the axis, then keep hits between the caps.
        var axis = b - a;
        float len = axis.Length();
        // A segment with almost no length has no usable axis; the caps alone cover it.
        if (len > 1e-6f)
        {
            axis /= len;
            var oa = o - a;
            var dPerp = d - axis * Vector3.Dot(d, axis);
            var oPerp = oa - axis * Vector3.Dot(oa, axis);
            float qa = dPerp.LengthSquared();
            // A ray parallel to the axis can enter only through a cap, and dividing by qa would
            // blow up.
            if (qa > 1e-12f)
            {
                float qb = Vector3.Dot(oPerp, dPerp);
                float qc = oPerp.LengthSquared() - r * r;
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float ts = (-qb - MathF.Sqrt(disc)) / qa;
                    float along = Vector3.Dot(oa + d * ts, axis);
                    // A negative ts means the infinite cylinder was entered behind the origin;
                    // beyond either end of the segment, the caps decide.
                    if (ts >= 0f && along >= 0f && along <= len && ts < t)
                    {
                        t = ts;
                        n = GameMath.SafeNormalize(oPerp + dPerp * ts);
                        hit = true;
                    }
                }
            }
        }
        return hit;
    }

    private static bool RoundedBox(Vector3 o, Vector3 d, in WorldShape box, float r, out float t, out Vector3 n)
    {
        t = 0f;
        n = Vector3.Zero;
        var lo = box.ToLocal(o);
        var ld = new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
        var h = box.HalfExtents;
        if (Vector3.DistanceSquared(lo, Vector3.Clamp(lo, -h, h)) <= r * r) return false;
        var grown = h + new Vector3(r);
        // The grown box with sharp corners encloses the rounded one, so missing it settles the
        // matter.
        if (!Slab(lo, ld, grown, out t, out int axis, out float sign)) return false;
        var p = lo + ld * t;
        int outside = 0;
        for (int i = 0; i < 3; i++)
        {
            // Counts the axes on which the entry point lies past the ungrown box: one is a flat
            // face, two an edge, three a corner. With h = 1 and r = 0.5, entering at (1.5, 1.2, 0)
            // gives two.
            if (MathF.Abs(Component(p, i)) > Component(h, i) + 1e-5f) outside++;
        }
        if (outside <= 1 || r <= 0f)
        {
            var ln = Vector3.Zero;
            SetComponent(ref ln, axis, sign);
            n = box.ToWorldDirection(ln);
            return true;
        }
        // Near an edge or corner the grown box is rounded: test the twelve edges as capsules.
        bool hit = false;
        t = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            // Edges run along i; the signs on j and k pick four for each axis. Corners need no
            // test of their own, since the capsules' caps cover them.
            int j = (i + 1) % 3, k = (i + 2) % 3;
            for (int sj = -1; sj <= 1; sj += 2)
            for (int sk = -1; sk <= 1; sk += 2)
            {
                var ea = Vector3.Zero;
                SetComponent(ref ea, i, -Component(h, i));
                SetComponent(ref ea, j, sj * Component(h, j));
                SetComponent(ref ea, k, sk * Component(h, k));
                var eb = ea;
                SetComponent(ref eb, i, Component(h, i));
                if (Capsule(lo, ld, ea, eb, r, out float te, out var ne) && te < t)
                {
                    t = te;
                    // Only the normal is turned back to world space; the distance is the same in
                    // both frames.
                    n = box.ToWorldDirection(ne);
                    hit = true;
                }
            }
        }
        return hit;
    }

    /// <summary>Entry of a ray into an axis-aligned box centred at the origin.</summary>
    private static bool Slab(Vector3 o, Vector3 d, Vector3 h, out float tEnter, out int enterAxis, out float enterSign)
    {
        tEnter = 0f;
        float tExit = float.MaxValue;
        enterAxis = 0;
        enterSign = 1f;
        for (int i = 0; i < 3; i++)
        {
            float oi = Component(o, i), di = Component(d, i), hi = Component(h, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                // Parallel to this pair of faces, the ray is either outside them for good or not
                // limited by them.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            // A ray going up the axis enters by the low face, so the normal is negative; the swap
            // below handles the other direction.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            // Starting from zero, an origin already inside keeps tEnter at 0 with the default axis
            // and sign.
            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = i;
                enterSign = sign;
            }
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit) return false;
        }
        return true;
    }

    private static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static void SetComponent(ref Vector3 v, int i, float value)
    {
        if (i == 0) v.X = value;
        else if (i == 1) v.Y = value;
        else v.Z = value;
    }
}
