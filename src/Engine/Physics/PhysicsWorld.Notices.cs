using System.Runtime.InteropServices;

namespace Holdout.Engine;

public sealed partial class PhysicsWorld
{
    private enum NoticeKind { TriggerEnter, TriggerExit, CollisionEnter, CollisionExit }

    private readonly record struct Notice(NoticeKind Kind, Collider A, Collider B, Collision? ForA, Collision? ForB);

    private readonly List<Notice> _notices = new();
    private readonly List<Notice> _delivering = new();
    private readonly List<Notice> _entering = new();
    private readonly List<long> _ended = new();
    private int _step;

    /// <summary>Marks a pair as touching in this step; true when it was not touching before.</summary>
    private bool Touch(Dictionary<long, TouchPair> pairs, Collider a, Collider b)
    {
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
            if (pair.SeenStep == _step) continue;
            _ended.Add(key);
            if (exit == NoticeKind.CollisionExit)
            {
                _notices.Add(new Notice(exit, pair.A, pair.B,
                    new Collision(pair.B, default, Array.Empty<ContactPoint>()),
                    new Collision(pair.A, default, Array.Empty<ContactPoint>())));
            }
            else
            {
                _notices.Add(new Notice(exit, pair.A, pair.B, null, null));
            }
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
            Deliver(n.Kind, n.A, n.B, n.ForA);
            Deliver(n.Kind, n.B, n.A, n.ForB);
        }
        _delivering.Clear();
    }

    private static void Deliver(NoticeKind kind, Collider self, Collider other, Collision? collision)
    {
        if (!self.IsAttached) return;
        var obj = self.SceneObject;
        NotifyObject(obj, kind, other, collision);
        var owner = self.OwnerObject;
        if (owner is not null && owner != obj) NotifyObject(owner, kind, other, collision);
    }

    private static void NotifyObject(SceneObject obj, NoticeKind kind, Collider other, Collision? collision)
    {
        var behaviours = obj.Behaviours;
        int count = behaviours.Count;
        for (int i = 0; i < count && i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case NoticeKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case NoticeKind.TriggerExit: b.OnTriggerExit(other); break;
                    case NoticeKind.CollisionEnter: b.OnCollisionEnter(collision!); break;
                    case NoticeKind.CollisionExit: b.OnCollisionExit(collision!); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name} on {obj.Name}: {kind} failed: {e}");
            }
        }
    }
}
