using System.Numerics;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>What a draw layer knows about the frame being drawn.</summary>
/// <param name="Camera">The view in the graphics library's (mirrored) world.</param>
/// <param name="Frustum">What the camera sees, for skipping what it doesn't.</param>
/// <param name="Width">The drawing area in pixels.</param>
/// <param name="DebugView">Whether the debug view (F3) is on.</param>
/// <param name="FramesPerSecond">The measured real frame rate.</param>
public readonly record struct RenderContext(
    Runtime Runtime, Camera3D Camera, ViewFrustum Frustum, int Width, int Height, bool DebugView, float FramesPerSecond)
{
    /// <summary>Where an engine world point is drawn, in pixels from the top-left.</summary>
    public Vector2 WorldToScreen(Vector3 world) =>
        Raylib.GetWorldToScreenEx(WorldMirror.ToRaylib(world), Camera, Width, Height);
}
