namespace Holdout.Engine;

/// <summary>What the physics world keeps on each body it moves; it counts only while the body is in the world's list.</summary>
public sealed partial class Rigidbody
{
    private PhysicsWorld? _world;

    internal PhysicsWorld? World
    {
        get => SystemSlot >= 0 ? _world : null;
        set => _world = value;
    }

    /// <summary>Where the body sits in the world's list: bodies earlier in it settle their contacts first.</summary>
    internal int BodyIndex => SystemSlot;

    /// <summary>The enabled colliders that move with this body, gathered by the world.</summary>
    internal readonly List<Collider> Colliders = new();
}
