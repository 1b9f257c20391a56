namespace Holdout.Engine;

/// <summary>
/// What the physics world keeps on each collider it holds. The world sets all of it when the
/// collider joins; none of it counts while the collider is in no world's list (a fresh copy).
/// </summary>
public abstract partial class Collider
{
    private PhysicsWorld? _world;
    internal int Id;
    internal GridSlot Slot;
    internal int QueryStamp;
    internal int ShapeVersion;
    internal int SyncedShapeVersion = -1;
    internal int SyncedTransformVersion = -1;
    internal bool OwnerStale = true;
    internal bool ShapeValid;
    internal WorldShape Shape;
    internal Bounds CachedBounds;
    internal Rigidbody? Body;
    internal CharacterController? Controller;

    internal PhysicsWorld? World
    {
        get => SystemSlot >= 0 ? _world : null;
        private set => _world = value;
    }

    /// <summary>Static: neither a rigid body nor a character controller moves it.</summary>
    internal bool IsStatic => Body is null && Controller is null;

    /// <summary>The object that hears about this collider's contacts besides its own: its body's or controller's.</summary>
    internal SceneObject? OwnerObject => Body?.SceneObject ?? Controller?.SceneObject;

    /// <summary>Sets up the record for a world that takes the collider (or none, when it leaves).</summary>
    internal void ResetWorldState(PhysicsWorld? world)
    {
        World = world;
        Id = 0;
        Slot = default;
        QueryStamp = 0;
        SyncedShapeVersion = SyncedTransformVersion = -1;
        OwnerStale = true;
        ShapeValid = false;
        Body = null;
        Controller = null;
    }
}
