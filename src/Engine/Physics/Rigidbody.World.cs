namespace Holdout.Engine;

/// <summary>How a body finds the physics world that moves it; the world keeps its record of the body.</summary>
public sealed partial class Rigidbody
{
    internal PhysicsWorld? World => SystemSlot >= 0 ? Runtime.Physics : null;

    /// <summary>Where the body sits in the world's list: bodies earlier in it settle their contacts first.</summary>
    internal int BodyIndex => SystemSlot;
}
