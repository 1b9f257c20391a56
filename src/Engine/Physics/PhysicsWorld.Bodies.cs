using System.Numerics;

namespace Holdout.Engine;

public sealed partial class PhysicsWorld
{
    private readonly SlotList<Rigidbody> _bodies = new();
    private bool _bodyCollidersStale = true;

    public int BodyCount => _bodies.Count;

    internal void AddBody(Rigidbody body)
    {
        if (body.SystemSlot >= 0) return;
        body.World = this;
        body.Colliders.Clear();
        _bodies.Add(body);
        OwnersChanged(body.Transform);
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (body.World != this) return;
        _bodies.Remove(body);
        body.World = null;
        body.Colliders.Clear();
        OwnersChanged(body.Transform);
    }

    /// <summary>One fixed step: move the bodies, settle their contacts, then report what began and ended.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f || !float.IsFinite(dt)) return;
        _step++;
        Sync();
        GatherBodyColliders();
        // Velocities first, then the contacts settle them, then bodies move: resting bodies do not sink.
        foreach (var body in _bodies) Accelerate(body, dt);
        Sync();
        SolveContactVelocities();
        foreach (var body in _bodies) Advance(body, dt);
        Sync();
        SeparateContacts(dt);
        Sync();
        UpdateTriggers();
        DeliverNotices();
    }

    /// <summary>Brings every body's collider list up to date, for pushes given between steps.</summary>
    internal void RefreshBodyColliders()
    {
        Sync();
        GatherBodyColliders();
    }

    private void GatherBodyColliders()
    {
        if (!_bodyCollidersStale) return;
        foreach (var body in _bodies) body.Colliders.Clear();
        foreach (var c in _colliders)
        {
            if (c.Body is { } body && c.ShapeValid) body.Colliders.Add(c);
        }
        _bodyCollidersStale = false;
    }

    /// <summary>Kinematic bodies go where code sent them; dynamic ones take gravity and the pushes gathered since the last step.</summary>
    private void Accelerate(Rigidbody body, float dt)
    {
        if (body.TakeTarget(out var position, out var rotation))
        {
            if (position is { } p) body.Transform.Position = p;
            if (rotation is { } r) body.Transform.Rotation = r;
        }
        if (body.IsKinematic) body.ApplyPending(0f, Vector3.Zero);
        else body.ApplyPending(dt, _gravity);
    }

    private void Advance(Rigidbody body, float dt)
    {
        if (body.IsKinematic) return;
        var motion = body.Velocity * dt;
        float length = motion.Length();
        // Below this the square of the length underflows and no direction can be had.
        if (length > 1e-9f)
        {
            motion = LimitBySweep(body, motion / length, length);
            body.Transform.Position += motion;
        }
        var w = body.AngularVelocity;
        float angle = w.Length() * dt;
        if (angle > 1e-7f)
        {
            var turn = Quaternion.CreateFromAxisAngle(w / w.Length(), angle);
            body.Transform.Rotation = Quaternion.Normalize(turn * body.Transform.Rotation);
        }
    }

    /// <summary>
    /// Keeps fast bodies from passing through thin walls: a ball inside each collider is swept
    /// along the step's motion, and the body stops where the first ball touches.
    /// </summary>
    private Vector3 LimitBySweep(Rigidbody body, Vector3 dir, float length)
    {
        float allowed = length;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger || !c.ShapeValid) continue;
            float inner = c.Shape.InnerRadius;
            if (length < inner * 0.5f) continue;
            var ball = WorldShape.Sphere(c.Shape.Center, inner);
            if (SweepAsIs(ball, dir, allowed, c, out var hit)) allowed = MathF.Min(allowed, MathF.Max(0f, hit.Distance - ContactMargin * 0.5f));
        }
        return dir * allowed;
    }
}
