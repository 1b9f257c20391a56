using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// An upright capsule moved by code with <see cref="Move"/>: it stops at solid colliders, slides
/// along walls, walks up slopes no steeper than <see cref="SlopeLimit"/> and onto steps no higher
/// than <see cref="StepOffset"/>. It keeps <see cref="SkinWidth"/> of air between itself and what it
/// touches. Triggers it overlaps report it like any collider; trigger colliders on its object or
/// below it report to its object too. What its moves leave (standing, speed, falling) the physics
/// world keeps, so a copy or a controller switched on again starts at rest.
/// </summary>
public sealed partial class CharacterController : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _stepOffset = 0.3f;
    private float _slopeLimit = 45f;
    private float _skinWidth = 0.02f;

    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, MathF.Abs(value));
    }

    /// <summary>The whole height, both caps included.</summary>
    public float Height
    {
        get => _height;
        set => SetShape(ref _height, MathF.Abs(value));
    }

    public float StepOffset
    {
        get => _stepOffset;
        set => _stepOffset = float.IsFinite(value) ? Math.Max(0f, value) : _stepOffset;
    }

    /// <summary>The steepest slope, in degrees from flat, that the controller walks up.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = float.IsFinite(value) ? Math.Clamp(value, 0f, 90f) : _slopeLimit;
    }

    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = float.IsFinite(value) ? Math.Max(0.001f, value) : _skinWidth;
    }

    /// <summary>True when the last move ended standing on something.</summary>
    public bool IsGrounded => LastMotion.Grounded;

    /// <summary>The speed of the last move: how far it went over the frame time.</summary>
    public Vector3 Velocity => LastMotion.Velocity;

    public CollisionFlags CollisionFlags => LastMotion.Flags;

    private ControllerMotion LastMotion => World?.LastMotionOf(this) ?? default;

    internal override WorldShape ComputeWorldShape()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        float radius = _radius * MathF.Max(s.X, s.Z);
        float half = MathF.Max(0f, _height * s.Y / 2f - radius);
        var c = Transform.TransformPoint(_center);
        return WorldShape.Capsule(c + Vector3.UnitY * half, c - Vector3.UnitY * half, radius);
    }
}
