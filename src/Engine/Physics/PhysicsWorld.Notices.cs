/*
 * Carries pairs of colliders that began or ended touching from detection to the behaviours that
 * listen. Touch stamps a pair with the current step, EndUnseen turns pairs without that stamp into
 * exit notices, and DeliverNotices hands each queued notice to both sides. The order matters: a
 * step's touches must be marked before EndUnseen runs, and delivery comes last, once the bodies
 * have moved.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Holdout.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Each value equals its HookMask bit, so NotifyObject can cast a kind and test it straight
    /// against a behaviour's Hooks.
    /// </summary>
    private enum NoticeKind { TriggerEnter = HookMask.TriggerEnter, TriggerExit = HookMask.TriggerExit, CollisionEnter = HookMask.CollisionEnter, CollisionExit = HookMask.CollisionExit }

    private static readonly Action<Behaviour, Collider> NotifyTriggerEnter = static (b, other) => b.OnTriggerEnter(other);
    private static readonly Action<Behaviour, Collider> NotifyTriggerExit = static (b, other) => b.OnTriggerExit(other);
    private static readonly Action<Behaviour, Collision> NotifyCollisionEnter = static (b, collision) => b.OnCollisionEnter(collision);
    private static readonly Action<Behaviour, Collision> NotifyCollisionExit = static (b, collision) => b.OnCollisionExit(collision);

    /// <summary>
    /// A pair that began or ended touching. Contact details are given as A sees them; the
    /// <see cref="Collision"/> objects are made only for behaviours that listen for them.
    /// </summary>
    private readonly record struct Notice(NoticeKind Kind, Collider A, Collider B, ContactPoint Contact = default, Vector3 RelativeVelocity = default);

    private readonly List<Notice> _notices = new();
    /// <summary>
    /// DeliverNotices walks this copy, so a callback that queues a notice does not change the list
    /// being enumerated.
    /// </summary>
    private readonly List<Notice> _delivering = new();
    /// <summary>
    /// Collision enters wait here until EndUnseen has queued the exits, so a step's collision exits
    /// are delivered before its collision enters.
    /// </summary>
    private readonly List<Notice> _entering = new();
    private readonly List<long> _ended = new();
    /// <summary>
    /// Compared only for equality with a pair's SeenStep.
    /// </summary>
    private int _step;

    /// <summary>Marks a pair as touching in this step; true when it was not touching before.</summary>
    private bool Touch(Dictionary<long, TouchPair> pairs, Collider a, Collider b)
    {
        // One lookup both finds and adds; the reference holds only while the dictionary gains or
        // loses no entry.
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, TouchPair.Key(a, b), out bool existed);
        if (existed)
        {
            pair.SeenStep = _step;
            return false;
        }
        pair = new TouchPair { A = a, B = b, SeenStep = _step };
        return true;
    }

    /// <summary>Removes the pairs this step did not see and queues their exit notices.</summary>
    private void EndUnseen(Dictionary<long, TouchPair> pairs, NoticeKind exit)
    {
        _ended.Clear();
        foreach (var (key, pair) in pairs)
        {
            // A pair last stamped in step 41 and not touched in step 42 ends here; its notice
            // keeps the default contact and velocity.
            if (pair.SeenStep == _step) continue;
            _ended.Add(key);
            _notices.Add(new Notice(exit, pair.A, pair.B));
        }
        foreach (var key in _ended) pairs.Remove(key);
    }

    /// <summary>Hands out this step's notices; those raised while delivering wait for the next step.</summary>
    private void DeliverNotices()
    {
        if (_notices.Count == 0) return;
        _delivering.AddRange(_notices);
        _notices.Clear();
        foreach (var n in _delivering)
        {
            // B sees the same point with the normal reversed. A body falling at (0,-5,0) onto a
            // still floor is given (0,5,0), and the floor (0,-5,0).
            var mirrored = n.Contact with { Normal = -n.Contact.Normal };
            Deliver(n.Kind, n.A, n.B, n.Contact, n.RelativeVelocity);
            Deliver(n.Kind, n.B, n.A, mirrored, -n.RelativeVelocity);
        }
        _delivering.Clear();
    }

    private static void Deliver(NoticeKind kind, Collider self, Collider other, ContactPoint contact, Vector3 relativeVelocity)
    {
        // Attachment is checked at delivery, since an earlier callback may have detached the
        // collider after the notice was queued.
        if (!self.IsAttached) return;
        // Passed by reference to both calls, so the collider's object and its owner share one
        // Collision, made at the first listener.
        Collision? collision = null;
        var obj = self.SceneObject;
        NotifyObject(obj, kind, other, contact, relativeVelocity, ref collision);
        var owner = self.OwnerObject;
        if (owner is not null && owner != obj) NotifyObject(owner, kind, other, contact, relativeVelocity, ref collision);
    }

    private static void NotifyObject(SceneObject obj, NoticeKind kind, Collider other, ContactPoint contact, Vector3 relativeVelocity,
        ref Collision? collision)
    {
        var behaviours = obj.Behaviours;
        // The count is fixed up front so behaviours appended by a callback miss this notice; the
        // second test guards against a list that shrank.
        int count = behaviours.Count;
        for (int i = 0; i < count && i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.IsActiveAndEnabled || (b.Hooks & (HookMask)kind) == 0) continue;
            if (kind is NoticeKind.CollisionEnter or NoticeKind.CollisionExit)
            {
                collision ??= kind == NoticeKind.CollisionEnter
                    ? new Collision(other, relativeVelocity, new[] { contact })
                    : new Collision(other, Vector3.Zero, Array.Empty<ContactPoint>());
            }
            switch (kind)
            {
                case NoticeKind.TriggerEnter: Dispatch.Call(b, nameof(NoticeKind.TriggerEnter), other, NotifyTriggerEnter); break;
                case NoticeKind.TriggerExit: Dispatch.Call(b, nameof(NoticeKind.TriggerExit), other, NotifyTriggerExit); break;
                case NoticeKind.CollisionEnter: Dispatch.Call(b, nameof(NoticeKind.CollisionEnter), collision!, NotifyCollisionEnter); break;
                case NoticeKind.CollisionExit: Dispatch.Call(b, nameof(NoticeKind.CollisionExit), collision!, NotifyCollisionExit); break;
            }
        }
    }
}
