namespace Holdout.Engine;

/// <summary>
/// What the physics world knows of one collider it holds: its shape as placed now, the grid
/// cells it is listed in and the body or controller it moves with. Only the world writes it; the
/// collider itself carries nothing but what a designer sets.
/// </summary>
internal struct ColliderRecord
{
    /// <summary>Never reused within a world, so that pairs of colliders keep their key.</summary>
    public int Id;
    public GridSlot Cells;
    public int QueryStamp;
    public int SyncedTransformVersion;
    /// <summary>Not read since it joined: a bad shape is reported even when it never was good.</summary>
    public bool Fresh;
    public bool ShapeStale;
    public bool OwnerStale;
    public bool ShapeValid;
    public WorldShape Shape;
    public Bounds Bounds;
    public Rigidbody? Body;
    public CharacterController? Controller;

    public static ColliderRecord Joining(int id) => new()
    {
        Id = id,
        SyncedTransformVersion = -1,
        Fresh = true,
        ShapeStale = true,
        OwnerStale = true,
    };

    /// <summary>Static: neither a rigid body nor a character controller moves it.</summary>
    public readonly bool IsStatic => Body is null && Controller is null;

    /// <summary>The object that hears about the collider's contacts besides its own: its body's or controller's.</summary>
    public readonly SceneObject? OwnerObject => Body?.SceneObject ?? Controller?.SceneObject;
}
