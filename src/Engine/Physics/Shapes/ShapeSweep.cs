using System.Numerics;

namespace Holdout.Engine;

/// <summary>A sphere or capsule moved along a straight line until it first touches another shape.</summary>
internal static class ShapeSweep
{
    private const int MaxSteps = 32;
    private const float Touch = 1e-4f;

    /// <summary>
    /// The distance along the unit <paramref name="dir"/> at which <paramref name="moving"/> first
    /// touches <paramref name="target"/>; the contact normal points out of the target. A shape
    /// that starts overlapping the target reports nothing.
    /// </summary>
    public static bool Sweep(in WorldShape moving, Vector3 dir, float maxDistance, in WorldShape target, out float distance, out Vector3 normal, out Vector3 point)
    {
        if (moving.Kind == ShapeKind.Sphere)
        {
            if (!ShapeRays.Cast(moving.A, dir, maxDistance, moving.Radius, target, out distance, out normal))
            {
                point = default;
                return false;
            }
            point = moving.A + dir * distance - normal * moving.Radius;
            return true;
        }
        if (target.Kind == ShapeKind.Sphere)
        {
            // Moving a capsule onto a still sphere is moving the sphere back onto a still capsule.
            var grown = WorldShape.Capsule(moving.A, moving.B, moving.Radius);
            if (!ShapeRays.Cast(target.A, -dir, maxDistance, target.Radius, grown, out distance, out var n))
            {
                normal = point = default;
                return false;
            }
            normal = -n;
            point = target.A + normal * target.Radius;
            return true;
        }
        return Advance(moving, dir, maxDistance, target, out distance, out normal, out point);
    }

    /// <summary>
    /// Conservative advancement: the gap between two convex shapes shrinks at most as fast as the
    /// closing speed along the current normal, so stepping by gap / closing never passes the contact.
    /// </summary>
    private static bool Advance(in WorldShape moving, Vector3 dir, float maxDistance, in WorldShape target, out float distance, out Vector3 normal, out Vector3 point)
    {
        distance = 0f;
        normal = point = default;
        for (int i = 0; i < MaxSteps; i++)
        {
            var at = WorldShape.Capsule(moving.A + dir * distance, moving.B + dir * distance, moving.Radius);
            ShapeContact.Test(at, target, float.MaxValue, out var c);
            if (c.Separation <= Touch)
            {
                if (i == 0 && c.Separation <= 0f) return false;
                normal = c.Normal;
                point = c.Point;
                return true;
            }
            float closing = -Vector3.Dot(dir, c.Normal);
            if (closing <= 1e-6f) return false;
            distance += c.Separation / closing;
            if (distance > maxDistance) return false;
        }
        // Still closing in after every step: report the contact where we stopped, which is safe.
        normal = -dir;
        point = moving.Center + dir * distance;
        return true;
    }
}
