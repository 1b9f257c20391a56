using Holdout.Engine;

namespace Holdout.Desktop;

/// <summary>The layers the window draws over the scene, in drawing order; made once the window is open.</summary>
public static class DrawLayers
{
    public static IReadOnlyList<IDrawLayer> Create(Runtime runtime) =>
    [
        new DebugLayer(),
    ];
}
