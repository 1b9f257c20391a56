using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>A standing notice along the bottom of the window (the HUD's timer and counters live at the top), over everything else: the player must see that nothing is being kept.</summary>
public sealed class NoticeLayer(string text) : IDrawLayer
{
    private const int FontSize = 20;
    private const int Height = 34;

    private static readonly Color Band = new(20, 24, 30, 215);
    private static readonly Color Edge = new(232, 176, 60, 255);
    private static readonly Color Letters = new(250, 236, 200, 255);

    public void Draw2D(in RenderContext context)
    {
        int width = Raylib.MeasureText(text, FontSize);
        int x = (context.Width - width) / 2;
        int y = context.Height - Height - 14;
        var band = new Rectangle(x - 18, y, width + 36, Height);
        // The scene's depth is still in the buffer; the notice goes over it whatever lies below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Raylib.DrawRectangleRounded(band, 0.4f, 6, Band);
        Raylib.DrawRectangleRoundedLinesEx(band, 0.4f, 6, 2f, Edge);
        Raylib.DrawText(text, x, y + (Height - FontSize) / 2, FontSize, Letters);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }
}
