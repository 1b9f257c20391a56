namespace Holdout.Desktop.Rendering;

/// <summary>
/// One pass the window draws each frame (the solid meshes, lines, see-through figures, particles,
/// the UI, the debug view). Layers draw in the order of <see cref="DrawLayers.Create"/>:
/// first every layer's <see cref="DrawBefore3D"/>, for what must be ready before the camera's
/// pass (the sun's shadow map, the sky); then every layer's <see cref="Draw3D"/>, inside the camera; then every
/// layer's <see cref="Draw2D"/> in screen pixels (origin top-left). Inside <see cref="Draw3D"/> the
/// world is already mirrored into the graphics library's handedness, so layers draw with engine
/// positions as they are. A layer that holds graphics resources implements IDisposable; it is
/// disposed while the window is still open.
/// </summary>
public interface IDrawLayer
{
    void DrawBefore3D(in RenderContext context) { }

    void Draw3D(in RenderContext context) { }

    void Draw2D(in RenderContext context) { }
}
