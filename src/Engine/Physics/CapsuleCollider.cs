using System.Numerics;

namespace Holdout.Engine;

/// <summary>A capsule along one local axis (0 X, 1 Y, 2 Z): <see cref="Height"/> includes both caps.</summary>
public sealed partial class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetShape(ref _height, value);
    }

    public int Direction
    {
        get => _direction;
        set => SetShape(ref _direction, value);
    }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>The two centres of the end caps, in world space.</summary>
    public (Vector3 A, Vector3 B) WorldSegment
    {
        get
        {
            var axis = Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
            float half = MathF.Max(0f, MathF.Abs(Height) / 2f - MathF.Abs(Radius));
            return (Transform.TransformPoint(Center + axis * half), Transform.TransformPoint(Center - axis * half));
        }
    }

    /// <summary>The radius scaled by the larger of the two scale axes across the capsule.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            float across = Direction switch { 0 => MathF.Max(s.Y, s.Z), 2 => MathF.Max(s.X, s.Y), _ => MathF.Max(s.X, s.Z) };
            return MathF.Abs(Radius) * across;
        }
    }

    internal override WorldShape ComputeWorldShape()
    {
        var (a, b) = WorldSegment;
        return WorldShape.Capsule(a, b, WorldRadius);
    }
}
