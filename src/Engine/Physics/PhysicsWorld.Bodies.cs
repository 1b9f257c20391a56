using System.Numerics;

namespace Holdout.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Shapes closer than this count as touching, so resting bodies keep their contact.</summary>
    private const float ContactMargin = 0.01f;
    /// <summary>Overlap left alone, so resting contacts do not jitter.</summary>
    private const float Slop = 0.005f;
    private const float Correction = 0.8f;
    /// <summary>Slower impacts do not bounce, so resting bodies settle.</summary>
    private const float BounceThreshold = 0.5f;
    private const int SolverPasses = 2;

    private readonly List<Rigidbody> _bodies = new();
    private readonly Dictionary<long, TouchPair> _contactPairs = new();
    private bool _bodyCollidersStale = true;

    public int BodyCount => _bodies.Count;

    internal void AddBody(Rigidbody body)
    {
        if (body.World is not null) return;
        body.World = this;
        body.BodyIndex = _bodies.Count;
        _bodies.Add(body);
        OwnersChanged(body.Transform);
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (body.World != this) return;
        int last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[body.BodyIndex] = moved;
        moved.BodyIndex = body.BodyIndex;
        _bodies.RemoveAt(last);
        body.World = null;
        body.BodyIndex = -1;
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
        foreach (var body in _bodies) Integrate(body, dt);
        for (int pass = 0; pass < SolverPasses; pass++)
        {
            Sync();
            SolveContacts(pass == 0);
        }
        EndUnseen(_contactPairs, NoticeKind.CollisionExit);
        _notices.AddRange(_entering);
        _entering.Clear();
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

    private void Integrate(Rigidbody body, float dt)
    {
        if (body.TakeTarget(out var position, out var rotation))
        {
            if (position is { } p) body.Transform.Position = p;
            if (rotation is { } r) body.Transform.Rotation = r;
        }
        if (body.IsKinematic)
        {
            body.ApplyPending(0f, Vector3.Zero);
            return;
        }
        body.ApplyPending(dt, _gravity);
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

    private void SolveContacts(bool record)
    {
        foreach (var body in _bodies)
        {
            if (body.IsKinematic) continue;
            foreach (var c in body.Colliders)
            {
                if (c.IsTrigger || !c.ShapeValid) continue;
                var b = c.CachedBounds.Expand(ContactMargin);
                _candidates.Clear();
                _grid.Collect(b.Min, b.Max, _grid.BeginQuery(), _candidates);
                for (int i = 0; i < _candidates.Count; i++)
                {
                    var o = _candidates[i];
                    if (o.IsTrigger || !o.ShapeValid || SameOwner(c, o)) continue;
                    // Two dynamic bodies meet once, from the body listed first.
                    if (o.Body is { IsKinematic: false } ob && ob.BodyIndex < body.BodyIndex) continue;
                    if (!LayersCollide(c.SceneObject.Layer, o.SceneObject.Layer)) continue;
                    if (!ShapeContact.Test(c.Shape, o.Shape, ContactMargin, out var contact)) continue;
                    Resolve(body, c, o, contact, record);
                }
            }
        }
        _candidates.Clear();
    }

    private void Resolve(Rigidbody body, Collider c, Collider o, in ContactInfo contact, bool record)
    {
        var n = contact.Normal;
        var other = o.Body is { IsKinematic: false } dynamic ? dynamic : null;
        float wa = 1f / body.Mass;
        float wb = other is null ? 0f : 1f / other.Mass;
        var vb = o.Body?.Velocity ?? Vector3.Zero;
        var relative = body.Velocity - vb;
        float vn = Vector3.Dot(relative, n);
        if (record && Touch(_contactPairs, c, o))
        {
            _entering.Add(new Notice(NoticeKind.CollisionEnter, c, o, new ContactPoint(contact.Point, n, contact.Separation), -relative));
        }
        if (vn < 0f)
        {
            float bounce = MathF.Max(c.Bounciness ?? DefaultBounciness, o.Bounciness ?? DefaultBounciness);
            if (-vn < BounceThreshold) bounce = 0f;
            float friction = ((c.Friction ?? DefaultFriction) + (o.Friction ?? DefaultFriction)) * 0.5f;
            float jn = -(1f + bounce) * vn / (wa + wb);
            var impulse = n * jn;
            var tangent = relative - n * vn;
            float slide = tangent.Length();
            if (slide > 1e-6f) impulse -= tangent / slide * MathF.Min(friction * jn, slide / (wa + wb));
            body.SetVelocityUnchecked(body.Velocity + impulse * wa);
            other?.SetVelocityUnchecked(other.Velocity - impulse * wb);
        }
        float depth = -contact.Separation - Slop;
        if (depth <= 0f) return;
        var push = n * (depth * Correction / (wa + wb));
        body.Transform.Position += Rigidbody.Frozen(push * wa, body.Constraints, 0);
        if (other is not null) other.Transform.Position -= Rigidbody.Frozen(push * wb, other.Constraints, 0);
    }
}
