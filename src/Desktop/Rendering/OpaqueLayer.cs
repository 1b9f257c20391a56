namespace Holdout.Desktop.Rendering;

/// <summary>
/// The scene's solid meshes, lit and batched, with the sky behind them and their shadows; the
/// first layer, under everything else.
/// </summary>
public sealed class OpaqueLayer : IDrawLayer, IDisposable
{
    private readonly SceneRenderer _scene;

    public OpaqueLayer(LitShader plain, LitShader painted) => _scene = new SceneRenderer(plain, painted);

    public void DrawBefore3D(in RenderContext context)
    {
        _scene.Prepare(context.Runtime.Rendering, context);
        SkyBackdrop.Draw(_scene.Lighting, context);
    }

    public void Draw3D(in RenderContext context) => _scene.Draw(context.Runtime.Rendering, context.Frustum);

    public void Dispose() => _scene.Dispose();
}
