/*
 * Gives each runtime its own render world.
 */
namespace Holdout.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// Made before the constructor body runs, and never replaced.
    /// </summary>
    public RenderWorld Rendering { get; } = new();
}
