namespace Holdout.Engine;

public sealed partial class Runtime
{
    /// <summary>The colliders, bodies and queries of this runtime's scene.</summary>
    public PhysicsWorld Physics { get; }
}
