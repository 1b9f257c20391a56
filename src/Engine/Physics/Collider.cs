using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Base of every collider shape. A trigger reports overlaps instead of pushing back. A collider
/// takes part in physics while it is enabled on an active object; its layer is its object's
/// <see cref="SceneObject.Layer"/>. It belongs to the nearest enabled <see cref="Rigidbody"/> on
/// its object or above it; without one it is static.
/// </summary>
public abstract partial class Collider : Behaviour
{
    private float? _friction;
    private float? _bounciness;

    public bool IsTrigger { get; set; }

    /// <summary>Sliding friction (0 ice, 1 rubber); null takes the world's default.</summary>
    public float? Friction
    {
        get => _friction;
        set => _friction = value is { } f && float.IsFinite(f) ? Math.Max(0f, f) : null;
    }

    /// <summary>How much of the approach speed comes back after an impact (0 to 1); null takes the world's default.</summary>
    public float? Bounciness
    {
        get => _bounciness;
        set => _bounciness = value is { } b && float.IsFinite(b) ? Math.Clamp(b, 0f, 1f) : null;
    }

    /// <summary>The world-space box around the shape as it is placed now.</summary>
    public Bounds Bounds => ComputeWorldShape().Bounds;

    /// <summary>The enabled rigid body on this object or the nearest parent that has one.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                foreach (var b in t.SceneObject.Behaviours)
                {
                    if (b is Rigidbody rb && rb.IsActiveAndEnabled) return rb;
                }
            }
            return null;
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var shape = ComputeWorldShape();
        var probe = WorldShape.Sphere(point, 0f);
        if (ShapeContact.Test(probe, shape, float.MaxValue, out var c) && c.Separation <= 0f) return point;
        return point - c.Normal * c.Separation;
    }

    internal abstract WorldShape ComputeWorldShape();

    /// <summary>The shapes' setters store through here so the world re-reads the shape.</summary>
    private protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        ShapeVersion++;
        World?.NoteMoved(Transform);
    }

    internal override void JoinSystem(Runtime runtime) => runtime.Physics.Register(this);

    internal override void LeaveSystem(Runtime runtime) => runtime.Physics.Unregister(this);
}
