using System.Numerics;

namespace Holdout.Engine;

/// <summary>An oriented box: <see cref="Size"/> in local units around <see cref="Center"/>.</summary>
public sealed partial class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    public Vector3 Size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    /// <summary>Half the box's extent along each of its own axes, in world units.</summary>
    public Vector3 WorldHalfExtents => Vector3.Abs(Size * Transform.LossyScale) / 2f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    internal override WorldShape ComputeWorldShape() => WorldShape.Box(WorldCenter, Transform.Rotation, WorldHalfExtents);
}
