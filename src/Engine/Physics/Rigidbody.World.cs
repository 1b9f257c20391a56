namespace Holdout.Engine;

/// <summary>What the physics world keeps on each body it moves.</summary>
public sealed partial class Rigidbody : ISlotted
{
    internal PhysicsWorld? World;
    internal int BodyIndex = -1;

    int ISlotted.Slot { get => BodyIndex; set => BodyIndex = value; }

    /// <summary>The enabled colliders that move with this body, gathered by the world.</summary>
    internal readonly List<Collider> Colliders = new();
}
