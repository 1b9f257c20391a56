using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// A collider's shape placed in the world. A sphere is the point <see cref="A"/> grown by
/// <see cref="Radius"/>; a capsule the segment A–B grown by the radius; a box is centred on A with
/// unit axes and half extents and no radius.
/// </summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly float Radius;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 HalfExtents;

    private WorldShape(ShapeKind kind, Vector3 a, Vector3 b, float radius, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        Kind = kind;
        A = a;
        B = b;
        Radius = radius;
        AxisX = ax;
        AxisY = ay;
        AxisZ = az;
        HalfExtents = half;
    }

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, center, MathF.Abs(radius), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero);

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(ShapeKind.Capsule, a, b, MathF.Abs(radius), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero);

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, center, 0f,
            Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Abs(halfExtents));

    public Vector3 Center => Kind == ShapeKind.Capsule ? (A + B) * 0.5f : A;

    public bool IsFinite =>
        GameMath.IsFinite(A) && GameMath.IsFinite(B) && float.IsFinite(Radius) && GameMath.IsFinite(HalfExtents)
        && GameMath.IsFinite(AxisX) && GameMath.IsFinite(AxisY) && GameMath.IsFinite(AxisZ);

    public Bounds Bounds
    {
        get
        {
            switch (Kind)
            {
                case ShapeKind.Sphere:
                    return new Bounds(A, new Vector3(Radius));
                case ShapeKind.Capsule:
                    var r = new Vector3(Radius);
                    return Bounds.FromMinMax(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
                default:
                    var e = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
                    return new Bounds(A, e);
            }
        }
    }

    /// <summary>The radius of the largest sphere around the centre that stays inside the shape.</summary>
    public float InnerRadius => Kind == ShapeKind.Box
        ? MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z))
        : Radius;

    /// <summary>World point to the box's own frame (centre at the origin).</summary>
    public Vector3 ToLocal(Vector3 p)
    {
        var d = p - A;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 ToWorldDirection(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public Vector3 ToWorld(Vector3 local) => A + ToWorldDirection(local);

    public Vector3 Axis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    /// <summary>The core's point farthest along a direction (the radius not included).</summary>
    public Vector3 CoreSupport(Vector3 dir)
    {
        switch (Kind)
        {
            case ShapeKind.Sphere:
                return A;
            case ShapeKind.Capsule:
                return Vector3.Dot(B - A, dir) > 0f ? B : A;
            default:
                return A + AxisX * (MathF.Sign(Vector3.Dot(AxisX, dir)) * HalfExtents.X)
                         + AxisY * (MathF.Sign(Vector3.Dot(AxisY, dir)) * HalfExtents.Y)
                         + AxisZ * (MathF.Sign(Vector3.Dot(AxisZ, dir)) * HalfExtents.Z);
        }
    }

    /// <summary>Half the width of the core's shadow on a unit axis, and the shadow's centre.</summary>
    public void ProjectCore(Vector3 axis, out float center, out float halfWidth)
    {
        switch (Kind)
        {
            case ShapeKind.Sphere:
                center = Vector3.Dot(A, axis);
                halfWidth = 0f;
                break;
            case ShapeKind.Capsule:
                float a = Vector3.Dot(A, axis), b = Vector3.Dot(B, axis);
                center = (a + b) * 0.5f;
                halfWidth = MathF.Abs(a - b) * 0.5f;
                break;
            default:
                center = Vector3.Dot(A, axis);
                halfWidth = HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, axis))
                            + HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, axis))
                            + HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));
                break;
        }
    }
}
