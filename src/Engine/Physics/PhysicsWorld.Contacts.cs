using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Contacts of dynamic bodies: the touching pairs are found once per step, before the bodies
/// move; a few passes of impulses settle their velocities (so stacks rest); after the move each
/// pair is pushed apart by most of its overlap. Contacts push bodies without turning them;
/// friction where they touch slows their spin.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Shapes closer than this count as touching, so resting bodies keep their contact.</summary>
    private const float ContactMargin = 0.01f;
    /// <summary>Overlap left alone, so resting contacts do not jitter.</summary>
    private const float Slop = 0.005f;
    private const float Correction = 0.8f;
    /// <summary>Slower impacts do not bounce, so resting bodies settle.</summary>
    private const float BounceThreshold = 0.5f;
    private const int VelocityPasses = 8;
    /// <summary>How fast ground friction takes a touching body's spin away, per second and unit of friction.</summary>
    private const float SpinFriction = 4f;

    private readonly List<ContactConstraint> _contacts = new();
    private readonly Dictionary<long, TouchPair> _contactPairs = new();

    private void SolveContactVelocities()
    {
        FindContacts();
        EndUnseen(_contactPairs, NoticeKind.CollisionExit);
        _notices.AddRange(_entering);
        _entering.Clear();
        if (_contacts.Count == 0) return;
        for (int pass = 0; pass < VelocityPasses; pass++)
        {
            for (int i = 0; i < _contacts.Count; i++)
            {
                var c = _contacts[i];
                SolveVelocity(ref c);
                _contacts[i] = c;
            }
        }
    }

    private void SeparateContacts(float dt)
    {
        foreach (var c in _contacts) Separate(c, dt);
        _contacts.Clear();
    }

    private void FindContacts()
    {
        foreach (var body in _bodies.Items)
        {
            if (body.IsKinematic) continue;
            foreach (var c in _bodies.Of(body).Colliders)
            {
                ref readonly var rc = ref _colliders.Of(c);
                if (c.IsTrigger || !rc.ShapeValid) continue;
                var b = rc.Bounds.Expand(ContactMargin);
                _candidates.Clear();
                _grid.Collect(b.Min, b.Max, _candidates);
                for (int i = 0; i < _candidates.Count; i++)
                {
                    var o = _candidates[i];
                    ref readonly var ro = ref _colliders.Of(o);
                    if (o.IsTrigger || !ro.ShapeValid || SameOwner(c, rc, o, ro)) continue;
                    // Two dynamic bodies meet once, from the body listed first.
                    if (ro.Body is { IsKinematic: false } ob && ob.BodyIndex < body.BodyIndex) continue;
                    if (!LayersCollide(c.SceneObject.Layer, o.SceneObject.Layer)) continue;
                    if (!ShapeContact.Test(rc.Shape, ro.Shape, ContactMargin, out var contact)) continue;
                    AddContact(body, c, rc, o, ro, contact);
                }
            }
        }
        _candidates.Clear();
    }

    private void AddContact(Rigidbody body, Collider c, in ColliderRecord rc, Collider o, in ColliderRecord ro, in ContactInfo contact)
    {
        var other = ro.Body is { IsKinematic: false } dynamic ? dynamic : null;
        var otherVelocity = ro.Body?.Velocity ?? Vector3.Zero;
        var relative = body.Velocity - otherVelocity;
        float approach = Vector3.Dot(relative, contact.Normal);
        if (Touch(_contactPairs, c, rc, o, ro))
        {
            _entering.Add(new Notice(NoticeKind.CollisionEnter, c, o,
                new ContactPoint(contact.Point, contact.Normal, contact.Separation), -relative));
        }
        float bounce = MathF.Max(c.Bounciness ?? DefaultBounciness, o.Bounciness ?? DefaultBounciness);
        _contacts.Add(new ContactConstraint
        {
            Body = body,
            Other = other,
            OtherVelocity = other is null ? otherVelocity : Vector3.Zero,
            Normal = contact.Normal,
            Depth = -contact.Separation,
            Friction = ((c.Friction ?? DefaultFriction) + (o.Friction ?? DefaultFriction)) * 0.5f,
            TargetSpeed = approach < -BounceThreshold ? -bounce * approach : 0f,
            InverseMassSum = 1f / body.Mass + (other is null ? 0f : 1f / other.Mass),
        });
    }

    /// <summary>Pushes the pair apart until it no longer closes in (or separates as fast as the bounce asks), then applies friction.</summary>
    private static void SolveVelocity(ref ContactConstraint c)
    {
        var n = c.Normal;
        var relative = Relative(c);
        float wanted = (c.TargetSpeed - Vector3.Dot(relative, n)) / c.InverseMassSum;
        float total = MathF.Max(0f, c.Pushed + wanted);
        float push = total - c.Pushed;
        c.Pushed = total;
        if (push != 0f) Apply(c, n * push);

        relative = Relative(c);
        var slide = relative - n * Vector3.Dot(relative, n);
        float speed = slide.Length();
        if (speed < 1e-6f) return;
        float grip = MathF.Min(speed / c.InverseMassSum, c.Friction * c.Pushed);
        Apply(c, slide * (-grip / speed));
    }

    private static Vector3 Relative(in ContactConstraint c) => c.Body.Velocity - (c.Other?.Velocity ?? c.OtherVelocity);

    private static void Apply(in ContactConstraint c, Vector3 impulse)
    {
        c.Body.SetVelocityUnchecked(c.Body.Velocity + impulse / c.Body.Mass);
        c.Other?.SetVelocityUnchecked(c.Other.Velocity - impulse / c.Other.Mass);
    }

    private static void Separate(in ContactConstraint c, float dt)
    {
        if (c.Pushed > 0f && c.Friction > 0f)
        {
            float keep = Math.Clamp(1f - c.Friction * SpinFriction * dt, 0f, 1f);
            c.Body.SetAngularVelocityUnchecked(c.Body.AngularVelocity * keep);
            c.Other?.SetAngularVelocityUnchecked(c.Other.AngularVelocity * keep);
        }
        float depth = c.Depth - Slop;
        if (depth <= 0f) return;
        var push = c.Normal * (depth * Correction / c.InverseMassSum);
        c.Body.Transform.Position += Rigidbody.Frozen(push / c.Body.Mass, c.Body.Constraints, 0);
        if (c.Other is { } other) other.Transform.Position -= Rigidbody.Frozen(push / other.Mass, other.Constraints, 0);
    }
}
