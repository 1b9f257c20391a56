using System.Numerics;

namespace Holdout.Engine;

/// <summary>An oriented box: <see cref="Size"/> in local units around <see cref="Center"/>.</summary>
public sealed partial class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Half the box's extent along each of its own axes, in world units.</summary>
    public Vector3 WorldHalfExtents => Vector3.Abs(Size * Transform.LossyScale) / 2f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);
}
