using System.Numerics;

namespace Holdout.Engine;

public sealed partial class Rigidbody
{
    private Vector3 _force;
    private Vector3 _acceleration;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;
    private Vector3? _targetPosition;
    private Quaternion? _targetRotation;

    /// <summary>Pushes the body through its centre (its position).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!GameMath.IsFinite(force)) { Reject("force"); return; }
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: _velocity += Frozen(force / _mass, Constraints, 0); break;
            case ForceMode.VelocityChange: _velocity += Frozen(force, Constraints, 0); break;
        }
    }

    /// <summary>Pushes the body at a world point, which also turns it about its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!GameMath.IsFinite(position)) { Reject("force position"); return; }
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Transform.Position, force), mode);
    }

    /// <summary>Turns the body about a world axis; the length of the torque is its strength.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!GameMath.IsFinite(torque)) { Reject("torque"); return; }
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse:
                World?.RefreshBodyColliders();
                _angularVelocity += Frozen(torque / Inertia, Constraints, 3);
                break;
            case ForceMode.VelocityChange: _angularVelocity += Frozen(torque, Constraints, 3); break;
        }
    }

    /// <summary>
    /// A blast at <paramref name="center"/>: the push points from the centre (lowered by
    /// <paramref name="upwardsModifier"/>, which lifts bodies) to the body's nearest point, and
    /// fades linearly to nothing at <paramref name="radius"/>. A radius of 0 or less does not fade.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce) || !GameMath.IsFinite(center) || !float.IsFinite(radius) || !float.IsFinite(upwardsModifier))
        {
            Reject("explosion");
            return;
        }
        var nearest = NearestPointTo(center);
        float distance = Vector3.Distance(nearest, center);
        float fade = 1f;
        if (radius > 0f)
        {
            if (distance >= radius) return;
            fade = 1f - distance / radius;
        }
        var from = center - Vector3.UnitY * upwardsModifier;
        var dir = GameMath.SafeNormalize(nearest - from);
        if (dir == Vector3.Zero) dir = Vector3.UnitY;
        AddForce(dir * (explosionForce * fade), mode);
    }

    private Vector3 NearestPointTo(Vector3 point)
    {
        var best = Transform.Position;
        var world = World;
        if (world is null) return best;
        world.RefreshBodyColliders();
        float bestDistance = float.MaxValue;
        foreach (var c in world.CollidersOf(this))
        {
            if (!c.IsAttached || c.IsDestroyed) continue;
            var p = c.ClosestPoint(point);
            float d = Vector3.DistanceSquared(p, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return best;
    }

    /// <summary>
    /// A single turning inertia for every axis: a solid ball as wide as the body's colliders
    /// (half a unit without any).
    /// </summary>
    internal float Inertia
    {
        get
        {
            float r = World?.Reach(this, Transform.Position) ?? 0f;
            if (r <= 0f) r = 0.5f;
            return MathF.Max(1e-4f, 0.4f * _mass * r * r);
        }
    }

    /// <summary>Takes the forces gathered since the last step as a change of velocity over <paramref name="dt"/>.</summary>
    internal void ApplyPending(float dt, Vector3 gravity)
    {
        var dv = (_force / _mass + _acceleration) * dt;
        if (UseGravity) dv += gravity * dt;
        var dw = _angularAcceleration * dt;
        if (_torque != Vector3.Zero) dw += _torque / Inertia * dt;
        _velocity = Frozen(_velocity + dv, Constraints, 0) * Math.Clamp(1f - _drag * dt, 0f, 1f);
        _angularVelocity = Frozen(_angularVelocity + dw, Constraints, 3) * Math.Clamp(1f - _angularDrag * dt, 0f, 1f);
        ClearPending();
        if (GameMath.IsFinite(_velocity) && GameMath.IsFinite(_angularVelocity)) return;
        Log.Warning($"{Name}: rigid body velocity became non-finite and was stopped");
        _velocity = _angularVelocity = Vector3.Zero;
    }

    internal bool TakeTarget(out Vector3? position, out Quaternion? rotation)
    {
        position = _targetPosition;
        rotation = _targetRotation;
        _targetPosition = null;
        _targetRotation = null;
        return position.HasValue || rotation.HasValue;
    }

    internal void SetVelocityUnchecked(Vector3 v) => _velocity = Frozen(v, Constraints, 0);

    internal void SetAngularVelocityUnchecked(Vector3 w) => _angularVelocity = Frozen(w, Constraints, 3);

    /// <summary>Zeroes the world axes that the constraints freeze (shift 0 for movement, 3 for turning).</summary>
    internal static Vector3 Frozen(Vector3 v, RigidbodyConstraints constraints, int shift)
    {
        int bits = (int)constraints >> shift;
        if ((bits & 1) != 0) v.X = 0f;
        if ((bits & 2) != 0) v.Y = 0f;
        if ((bits & 4) != 0) v.Z = 0f;
        return v;
    }

    private void ClearPending()
    {
        _force = _acceleration = _torque = _angularAcceleration = Vector3.Zero;
        _targetPosition = null;
        _targetRotation = null;
    }
}
