namespace Holdout.Engine;

/// <summary>What the physics world keeps on each collider it holds.</summary>
public abstract partial class Collider : ISlotted
{
    internal PhysicsWorld? World;
    internal int Id;
    internal int ListIndex = -1;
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

    int ISlotted.Slot { get => ListIndex; set => ListIndex = value; }

    /// <summary>Static: neither a rigid body nor a character controller moves it.</summary>
    internal bool IsStatic => Body is null && Controller is null;

    /// <summary>The object that hears about this collider's contacts besides its own: its body's or controller's.</summary>
    internal SceneObject? OwnerObject => Body?.SceneObject ?? Controller?.SceneObject;

    internal void ResetWorldState()
    {
        World = null;
        Id = 0;
        ListIndex = -1;
        Slot = default;
        QueryStamp = 0;
        SyncedShapeVersion = SyncedTransformVersion = -1;
        OwnerStale = true;
        ShapeValid = false;
        Body = null;
        Controller = null;
    }
}
