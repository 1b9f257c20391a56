using System.Numerics;
using System.Runtime.InteropServices;

namespace Holdout.Engine;

/// <summary>
/// The physics of one runtime: colliders, rigid bodies and character controllers, ray and shape
/// queries, contacts and triggers. Each fixed step it moves the bodies, pushes them out of what
/// they touch, then tells behaviours what began and ended touching.
/// <para>Notices. Contact and trigger notices go to the enabled behaviours of the collider's
/// object and, when the collider belongs to a rigid body or character controller on a parent, to
/// that parent's behaviours as well. A trigger pair is reported once when it begins to overlap
/// and once when it ends; switching a collider off, switching its object off or destroying it ends
/// its pairs, and the exits are delivered at the next physics step (to the side that is still
/// live). Trigger pairs need no rigid body: any trigger overlapping any other collider counts,
/// except colliders of the same object, body or controller.</para>
/// <para>Queries see the scene as it is when they are asked: moved objects are re-read first.
/// Rays and swept shapes do not report colliders they start inside.</para>
/// <para>Records. What the world knows of a collider (its placed shape, bounds, grid cells and
/// owner) or of a body (its colliders) sits in the world's own tables, at the part's
/// <see cref="Behaviour.SystemSlot"/>; the parts carry only what a designer sets.</para>
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int AllLayers = ~0;
    private const float DefaultCellSize = 4f;

    private readonly Runtime _runtime;
    private readonly RecordTable<Collider, ColliderRecord> _colliders = new();
    // Beside the colliders' table rather than in it: few colliders are controllers, and the
    // table's records are walked by every query.
    private readonly Dictionary<CharacterController, ControllerMotion> _motions = new(ReferenceEqualityComparer.Instance);
    private readonly SpatialGrid _grid;
    private readonly List<Collider> _candidates = new();
    private readonly List<(Collider Collider, Bounds Before)> _staticChanges = new();
    private readonly List<(Collider Collider, Bounds Before)> _raising = new();
    private readonly uint[] _collidesWith = new uint[32];
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private readonly List<Transform> _moved = new();
    private int _nextId;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _grid = new SpatialGrid(DefaultCellSize, _colliders);
        Array.Fill(_collidesWith, uint.MaxValue);
        runtime.Particles.Collisions = this;
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!GameMath.IsFinite(value)) { Log.Warning("physics: ignored a non-finite gravity"); return; }
            _gravity = value;
        }
    }

    /// <summary>Friction of colliders that set none.</summary>
    public float DefaultFriction { get; set; } = 0.4f;

    /// <summary>Bounciness of colliders that set none.</summary>
    public float DefaultBounciness { get; set; }

    public int ColliderCount => _colliders.Count;

    /// <summary>The grid, for tests that look at how much of it is in use.</summary>
    internal SpatialGrid Grid => _grid;

    /// <summary>Counts the changes to static colliders, for whoever caches something built from them.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>
    /// A static collider (one without a rigid body or controller) was switched on or off, moved
    /// or reshaped. The bounds are the region it covered before the change (its current bounds
    /// when it was just switched on); its current region is its <see cref="Collider.Bounds"/>.
    /// </summary>
    public event Action<Collider, Bounds>? StaticCollidersChanged;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA > 31 || (uint)layerB > 31)
        {
            Log.Warning($"physics: no layer pair {layerA}, {layerB}");
            return;
        }
        if (ignore)
        {
            _collidesWith[layerA] &= ~(1u << layerB);
            _collidesWith[layerB] &= ~(1u << layerA);
        }
        else
        {
            _collidesWith[layerA] |= 1u << layerB;
            _collidesWith[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayersCollide(layerA, layerB);

    internal bool LayersCollide(int layerA, int layerB) => (_collidesWith[layerA & 31] & (1u << (layerB & 31))) != 0;

    internal void Register(Collider c)
    {
        if (c.SystemSlot >= 0) return;
        _colliders.Add(c) = ColliderRecord.Joining(++_nextId);
        c.Transform.PhysicsWatchers++;
        NoteMoved(c.Transform);
        _bodyCollidersStale = true;
        if (c is CharacterController) OwnersChanged(c.Transform);
    }

    internal void Unregister(Collider c)
    {
        if (!_colliders.Holds(c)) return;
        ref var record = ref _colliders.Of(c);
        _grid.Remove(c, ref record.Cells);
        bool wasStatic = record.IsStatic && record.ShapeValid;
        var before = record.Bounds;
        c.Transform.PhysicsWatchers--;
        _colliders.Remove(c) = default;
        if (c is CharacterController controller)
        {
            _motions.Remove(controller);
            OwnersChanged(c.Transform);
        }
        _bodyCollidersStale = true;
        if (wasStatic) RaiseStaticChanged(c, before);
    }

    /// <summary>The last move of a controller held here, made empty on its first move.</summary>
    internal ref ControllerMotion MotionOf(CharacterController c) => ref CollectionsMarshal.GetValueRefOrAddDefault(_motions, c, out _);

    /// <summary>The last move of a controller held here; empty before its first.</summary>
    internal ControllerMotion LastMotionOf(CharacterController c) => _motions.GetValueOrDefault(c);

    /// <summary>A held collider's size or centre changed: its shape is read again at the next sync.</summary>
    internal void ShapeChanged(Collider c)
    {
        if (!_colliders.Holds(c)) return;
        _colliders.Of(c).ShapeStale = true;
        NoteMoved(c.Transform);
    }

    /// <summary>A rigid body or controller came or went here: the colliders at and below must look for their owner again.</summary>
    internal void OwnersChanged(Transform root)
    {
        _bodyCollidersStale = true;
        MarkOwnerStale(root);
    }

    private void MarkOwnerStale(Transform t)
    {
        if (t.PhysicsWatchers > 0)
        {
            // Index loops: the lists come as interfaces, whose enumerators would box on every body that joins or leaves.
            var behaviours = t.SceneObject.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is Collider c && _colliders.Holds(c)) _colliders.Of(c).OwnerStale = true;
            }
            NoteMoved(t);
        }
        for (int i = 0; i < t.ChildCount; i++) MarkOwnerStale(t.GetChild(i));
    }

    /// <summary>
    /// A transform carrying colliders, or one above it, moved (or a shape changed). Transforms
    /// call this only while colliders watch them; a move of a parent reaches the watched children.
    /// </summary>
    internal void NoteMoved(Transform t)
    {
        if (t.PhysicsQueued) return;
        t.PhysicsQueued = true;
        _moved.Add(t);
    }

    /// <summary>Re-reads the colliders whose placement, shape or owner may have changed.</summary>
    internal void Sync()
    {
        for (int i = 0; i < _moved.Count; i++)
        {
            var t = _moved[i];
            t.PhysicsQueued = false;
            var behaviours = t.SceneObject.Behaviours;
            for (int j = 0; j < behaviours.Count; j++)
            {
                if (behaviours[j] is Collider c && _colliders.Holds(c)) Refresh(c, ref _colliders.Of(c));
            }
        }
        _moved.Clear();
        if (_staticChanges.Count == 0 || _raising.Count > 0) return;
        // Listeners may query (and so sync) again: what they cause waits for the next round.
        _raising.AddRange(_staticChanges);
        _staticChanges.Clear();
        foreach (var (c, before) in _raising) RaiseStaticChanged(c, before);
        _raising.Clear();
    }

    private void Refresh(Collider c, ref ColliderRecord r)
    {
        int version = c.Transform.Version;
        bool moved = version != r.SyncedTransformVersion;
        if (!moved && !r.OwnerStale && !r.ShapeStale) return;
        bool wasStatic = r.IsStatic && r.ShapeValid;
        var before = r.Bounds;
        var bodyBefore = r.Body;
        bool validBefore = r.ShapeValid;
        if (moved || r.OwnerStale) ResolveOwner(c, ref r);
        var shape = c.ComputeWorldShape();
        if (shape.IsFinite)
        {
            r.Shape = shape;
            r.Bounds = shape.Bounds;
            r.ShapeValid = true;
            _grid.Place(c, ref r.Cells, r.Bounds);
        }
        else
        {
            if (r.ShapeValid || r.Fresh) Log.Warning($"{c.Name}: {c.GetType().Name} has a non-finite shape and is left out of physics");
            r.ShapeValid = false;
            _grid.Remove(c, ref r.Cells);
        }
        r.SyncedTransformVersion = version;
        r.ShapeStale = r.OwnerStale = r.Fresh = false;
        if (r.Body != bodyBefore || r.ShapeValid != validBefore) _bodyCollidersStale = true;
        if (wasStatic || (r.IsStatic && r.ShapeValid)) _staticChanges.Add((c, wasStatic ? before : r.Bounds));
    }

    /// <summary>Finds the rigid body and the character controller that a collider moves with.</summary>
    private static void ResolveOwner(Collider c, ref ColliderRecord r)
    {
        r.Body = null;
        r.Controller = c as CharacterController;
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var behaviours = t.SceneObject.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
            {
                switch (behaviours[i])
                {
                    case Rigidbody rb when rb.IsActiveAndEnabled:
                        r.Body = rb;
                        return;
                    case CharacterController cc when r.Controller is null && cc.IsActiveAndEnabled:
                        r.Controller = cc;
                        break;
                }
            }
        }
    }

    private void RaiseStaticChanged(Collider c, Bounds before)
    {
        StaticVersion++;
        var handler = StaticCollidersChanged;
        if (handler is null) return;
        try
        {
            handler(c, before);
        }
        catch (Exception e)
        {
            Log.Error($"physics: a static collider listener failed: {e}");
        }
    }

    /// <summary>Colliders of one object, body or controller never touch each other.</summary>
    private static bool SameOwner(Collider a, in ColliderRecord ra, Collider b, in ColliderRecord rb) =>
        a.SceneObject == b.SceneObject
        || (ra.Body is not null && ra.Body == rb.Body)
        || (ra.Controller is not null && ra.Controller == rb.Controller);
}
