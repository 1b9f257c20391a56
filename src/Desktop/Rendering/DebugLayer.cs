using System.Globalization;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>The debug view (F3): the engine's debug lines in the world and a frame-rate readout.</summary>
public sealed class DebugLayer : IDrawLayer
{
    private int _shownFps = -1;
    private string _fpsText = "";

    public void Draw3D(in RenderContext context)
    {
        if (!context.DebugView) return;
        var lines = context.Runtime.DebugLines.Live;
        if (lines.IsEmpty) return;
        // Debug lines show through the figures they belong to; what came before keeps its depth test.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (var line in lines)
        {
            Raylib.DrawLine3D(line.From, line.To, WorldMirror.ToRaylib(line.Color));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    public void Draw2D(in RenderContext context)
    {
        if (!context.DebugView) return;
        int fps = (int)MathF.Round(context.FramesPerSecond);
        if (fps != _shownFps)
        {
            // Rebuilt only when the figure changes, so a steady frame rate allocates nothing.
            _shownFps = fps;
            _fpsText = string.Create(CultureInfo.InvariantCulture, $"{fps} FPS");
        }
        Raylib.DrawRectangle(8, 8, 110, 30, Raylib.Fade(Color.Black, 0.55f));
        Raylib.DrawText(_fpsText, 16, 13, 20, Color.Lime);
    }
}
