using System.Numerics;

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
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int AllLayers = ~0;
    private const float DefaultCellSize = 4f;

    private readonly Runtime _runtime;
    private readonly SpatialGrid _grid = new(DefaultCellSize);
    private readonly SlotList<Collider> _colliders = new();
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
        c.ResetWorldState(this);
        c.Id = ++_nextId;
        _colliders.Add(c);
        c.Transform.PhysicsWatchers++;
        NoteMoved(c.Transform);
        _bodyCollidersStale = true;
        if (c is CharacterController) OwnersChanged(c.Transform);
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        _grid.Remove(c);
        c.Transform.PhysicsWatchers--;
        _colliders.Remove(c);
        bool wasStatic = c.IsStatic && c.ShapeValid;
        var before = c.CachedBounds;
        if (c is CharacterController) OwnersChanged(c.Transform);
        _bodyCollidersStale = true;
        c.ResetWorldState(null);
        if (wasStatic) RaiseStaticChanged(c, before);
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
            foreach (var b in t.SceneObject.Behaviours)
            {
                if (b is Collider c && c.World == this) c.OwnerStale = true;
            }
            NoteMoved(t);
        }
        foreach (var child in t.Children) MarkOwnerStale(child);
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
                if (behaviours[j] is Collider c && c.World == this) Refresh(c);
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

    private void Refresh(Collider c)
    {
        int version = c.Transform.Version;
        bool ownerStale = c.OwnerStale;
        bool moved = version != c.SyncedTransformVersion;
        if (!moved && !ownerStale && c.ShapeVersion == c.SyncedShapeVersion) return;
        bool wasStatic = c.IsStatic && c.ShapeValid;
        var before = c.CachedBounds;
        var bodyBefore = c.Body;
        bool validBefore = c.ShapeValid;
        if (moved || ownerStale) ResolveOwner(c);
        var shape = c.ComputeWorldShape();
        if (shape.IsFinite)
        {
            c.Shape = shape;
            c.CachedBounds = shape.Bounds;
            c.ShapeValid = true;
            _grid.Place(c, c.CachedBounds);
        }
        else
        {
            if (c.ShapeValid || c.SyncedShapeVersion == -1) Log.Warning($"{c.Name}: {c.GetType().Name} has a non-finite shape and is left out of physics");
            c.ShapeValid = false;
            _grid.Remove(c);
        }
        c.SyncedTransformVersion = version;
        c.SyncedShapeVersion = c.ShapeVersion;
        c.OwnerStale = false;
        if (c.Body != bodyBefore || c.ShapeValid != validBefore) _bodyCollidersStale = true;
        if (wasStatic || (c.IsStatic && c.ShapeValid)) _staticChanges.Add((c, wasStatic ? before : c.CachedBounds));
    }

    /// <summary>Finds the rigid body and the character controller that a collider moves with.</summary>
    private static void ResolveOwner(Collider c)
    {
        c.Body = null;
        c.Controller = c as CharacterController;
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var behaviours = t.SceneObject.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
            {
                switch (behaviours[i])
                {
                    case Rigidbody rb when rb.IsActiveAndEnabled:
                        c.Body = rb;
                        return;
                    case CharacterController cc when c.Controller is null && cc.IsActiveAndEnabled:
                        c.Controller = cc;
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
    private static bool SameOwner(Collider a, Collider b) =>
        a.SceneObject == b.SceneObject
        || (a.Body is not null && a.Body == b.Body)
        || (a.Controller is not null && a.Controller == b.Controller);
}
