using System.Numerics;

namespace Holdout.Engine;

/// <summary>A capsule along one local axis (0 X, 1 Y, 2 Z): <see cref="Height"/> includes both caps.</summary>
public sealed partial class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public int Direction { get; set; } = 1;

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
}
