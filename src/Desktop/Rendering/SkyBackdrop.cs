using System.Numerics;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// The sky behind the scene: the horizon colour the haze fades into, deepening toward the
/// zenith above the horizon line, so the ground's far edge melts into the sky.
/// </summary>
public static class SkyBackdrop
{
    /// <summary>Draws over the sky above the horizon, on a screen cleared to the horizon colour; call before the 3D pass.</summary>
    public static void Draw(in SceneLighting lighting, in RenderContext context)
    {
        var (horizonY, topElevation) = Horizon(context);
        if (horizonY <= 0) return;
        var horizon = ToColor(lighting.Horizon);
        var top = ToColor(lighting.SkyAt(topElevation));
        Raylib.DrawRectangleGradientV(0, 0, context.Width, Math.Min(horizonY, context.Height), top, horizon);
    }

    /// <summary>
    /// The screen row of the horizon (0 or less: above the screen) and the elevation in radians
    /// seen at the top of the screen.
    /// </summary>
    public static (int Row, float TopElevation) Horizon(in RenderContext context)
    {
        var camera = context.Camera;
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float half = camera.FovY * MathF.PI / 360f;
        float topElevation = pitch + half;
        if (topElevation <= 0f) return (0, topElevation);
        if (pitch - half >= 0f) return (context.Height, topElevation);
        // The row where the view's rays run level, for a camera without roll.
        float row = context.Height * 0.5f * (1f + MathF.Tan(pitch) / MathF.Tan(half));
        return ((int)MathF.Ceiling(row), topElevation);
    }

    private static Color ToColor(Vector3 rgb) =>
        new((byte)(Math.Clamp(rgb.X, 0f, 1f) * 255f), (byte)(Math.Clamp(rgb.Y, 0f, 1f) * 255f), (byte)(Math.Clamp(rgb.Z, 0f, 1f) * 255f), (byte)255);
}
