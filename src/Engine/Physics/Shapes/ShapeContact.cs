using System.Numerics;

namespace Holdout.Engine;

/// <summary>How two shapes touch: the normal points from the second toward the first.</summary>
internal readonly record struct ContactInfo(Vector3 Normal, float Separation, Vector3 Point);

/// <summary>Contact tests between any two shapes.</summary>
internal static class ShapeContact
{
    private const float CoreEpsilon = 1e-5f;

    /// <summary>
    /// True when the shapes overlap or lie within <paramref name="margin"/> of each other. A negative
    /// separation is the depth of the overlap along the normal.
    /// </summary>
    public static bool Test(in WorldShape s, in WorldShape t, float margin, out ContactInfo contact)
    {
        if (s.Kind == ShapeKind.Box && t.Kind == ShapeKind.Box) return SeparatingAxes(s, t, margin, out contact);
        ClosestPoints.Cores(s, t, out var ps, out var pt);
        var d = ps - pt;
        float dist = d.Length();
        if (dist > CoreEpsilon)
        {
            float separation = dist - s.Radius - t.Radius;
            if (separation > margin)
            {
                contact = default;
                return false;
            }
            var n = d / dist;
            var onT = pt + n * t.Radius;
            var onS = ps - n * s.Radius;
            contact = new ContactInfo(n, separation, (onT + onS) * 0.5f);
            return true;
        }
        if (s.Kind == ShapeKind.Box || t.Kind == ShapeKind.Box) return SeparatingAxes(s, t, margin, out contact);
        // Two cores crossing exactly: any direction is as good; up lets bodies settle on top.
        contact = new ContactInfo(Vector3.UnitY, -(s.Radius + t.Radius), ps);
        return true;
    }

    public static bool Overlaps(in WorldShape s, in WorldShape t) => Test(s, t, 0f, out var c) && c.Separation <= 0f;

    /// <summary>The depth along the least-overlapping axis; used when a core lies inside a box.</summary>
    private static bool SeparatingAxes(in WorldShape s, in WorldShape t, float margin, out ContactInfo contact)
    {
        float best = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        bool separated = false;
        void Try(Vector3 axis, in WorldShape s, in WorldShape t)
        {
            if (separated) return;
            float len2 = axis.LengthSquared();
            if (len2 < 1e-8f) return;
            axis /= MathF.Sqrt(len2);
            s.ProjectCore(axis, out float cs, out float hs);
            t.ProjectCore(axis, out float ct, out float ht);
            float overlap = hs + ht + s.Radius + t.Radius - MathF.Abs(cs - ct);
            if (overlap < -margin)
            {
                separated = true;
                return;
            }
            if (overlap < best)
            {
                best = overlap;
                bestAxis = cs >= ct ? axis : -axis;
            }
        }

        for (int i = 0; i < 3; i++)
        {
            if (s.Kind == ShapeKind.Box) Try(s.Axis(i), s, t);
            if (t.Kind == ShapeKind.Box) Try(t.Axis(i), s, t);
        }
        if (s.Kind == ShapeKind.Box && t.Kind == ShapeKind.Box)
        {
            for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                Try(Vector3.Cross(s.Axis(i), t.Axis(j)), s, t);
        }
        else
        {
            var box = s.Kind == ShapeKind.Box ? s : t;
            var other = s.Kind == ShapeKind.Box ? t : s;
            if (other.Kind == ShapeKind.Capsule)
            {
                for (int i = 0; i < 3; i++) Try(Vector3.Cross(other.B - other.A, box.Axis(i)), s, t);
            }
        }
        if (separated)
        {
            contact = default;
            return false;
        }
        var n = bestAxis;
        var deepS = s.CoreSupport(-n) - n * s.Radius;
        var deepT = t.CoreSupport(n) + n * t.Radius;
        if (t.Kind == ShapeKind.Box) deepS = ClosestPoints.OnBox(deepS, t);
        if (s.Kind == ShapeKind.Box) deepT = ClosestPoints.OnBox(deepT, s);
        contact = new ContactInfo(n, -best, (deepS + deepT) * 0.5f);
        return true;
    }
}
