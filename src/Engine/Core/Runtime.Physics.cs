namespace Holdout.Engine;

public sealed partial class Runtime
{
    /// <summary>The colliders, bodies and queries of this runtime's scene.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Bumped by every transform change, so physics knows when its cached placements may be stale.</summary>
    internal int TransformStamp;
}
