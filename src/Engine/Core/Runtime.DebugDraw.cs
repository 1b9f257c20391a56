namespace Holdout.Engine;

public sealed partial class Runtime
{
    /// <summary>The lines <see cref="DebugDraw"/> queued for the debug view.</summary>
    public DebugLines DebugLines { get; }
}
