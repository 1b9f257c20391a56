namespace Holdout.Engine;

public sealed partial class Runtime
{
    /// <summary>The particle systems of the scene and the system that moves them.</summary>
    public ParticleWorld Particles { get; } = new();
}
