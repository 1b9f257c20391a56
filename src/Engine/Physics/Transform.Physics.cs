namespace Holdout.Engine;

public sealed partial class Transform
{
    /// <summary>How many registered colliders sit on this transform; while any do, moves are reported to physics.</summary>
    internal int PhysicsWatchers;

    /// <summary>Already waiting in the physics world's list of moved transforms.</summary>
    internal bool PhysicsQueued;
}
