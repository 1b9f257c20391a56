using Holdout.Desktop.Fx;
using Holdout.Desktop.Ui;
using Holdout.Engine;

namespace Holdout.Desktop.Rendering;

/// <summary>Every pass the window draws, in drawing order; made once the window is open.</summary>
public static class DrawLayers
{
    public static IReadOnlyList<IDrawLayer> Create(Runtime runtime, LitShader plain, LitShader painted, string? notice = null)
    {
        var layers = new List<IDrawLayer> { new OpaqueLayer(plain, painted) };
        if (SilhouetteLayer.Create(plain) is { } silhouettes) layers.Add(silhouettes);
        layers.Add(new LineLayer());
        // See-through figures go after everything solid, particles over them.
        if (SeeThroughLayer.Create() is { } seeThrough) layers.Add(seeThrough);
        layers.Add(new ParticleLayer());
        layers.Add(new UiLayer(runtime));
        layers.Add(new DebugLayer());
        if (notice is not null) layers.Add(new NoticeLayer(notice));
        return layers;
    }
}
