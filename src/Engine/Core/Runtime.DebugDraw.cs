namespace Holdout.Engine;

public sealed partial class Runtime
{
    private DebugLines? _debugLines;

    /// <summary>The lines <see cref="DebugDraw"/> queued for the debug view.</summary>
    public DebugLines DebugLines => _debugLines ??= new DebugLines(Time);
}
