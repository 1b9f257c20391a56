/*
 * Draws immediate-mode labels and buttons into a per-frame draw list and remembers, between
 * frames, the rectangle the left mouse button went down on. BeginFrame empties the list, so it has
 * to run before the frame's Label and Button calls. Both flip their rectangle through ToScreen,
 * fill a background if it has any alpha, and lay out their text in PaintText.
 */
using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// The state behind <see cref="Gui"/>: this frame's draw list and which immediate-mode button the
/// left mouse button went down on. Rectangles are screen pixels from the top-left corner.
/// </summary>
internal sealed class GuiContext
{
    private readonly UiSystem _ui;
    private readonly Runtime _runtime;
    private readonly TextLayout _layout = new();
    private readonly List<TextSpan> _spans = new();
    /// <summary>
    /// In the caller's top-left pixels. It stands in for a button id, so a button must pass an
    /// equal rectangle from press to release to be clicked.
    /// </summary>
    private Rect? _pressedRect;

    public GuiContext(UiSystem ui, Runtime runtime)
    {
        _ui = ui;
        _runtime = runtime;
    }

    public UiDrawList DrawList { get; } = new();

    public void BeginFrame() => DrawList.Clear();

    public void Label(Rect rect, string text, GuiStyle style)
    {
        var painter = new UiPainter(DrawList, null);
        var area = ToScreen(rect);
        painter.Begin(Matrix4x4.Identity, area);
        if (style.Background.A > 0f) painter.Quad(area, null, default, default, style.Background);
        PaintText(ref painter, area, text, style);
    }

    public bool Button(Rect rect, string text, GuiStyle style)
    {
        var input = _runtime.Input;
        var area = ToScreen(rect);
        bool over = area.Contains(input.MousePosition);
        if (input.GetMouseButtonDown(0) && over) _pressedRect = rect;
        bool held = _pressedRect == rect && input.GetMouseButton(0);
        bool clicked = false;
        // Runs after the press check, so a press and release within one frame still click. A
        // release elsewhere only forgets the press.
        if (input.GetMouseButtonUp(0) && _pressedRect == rect)
        {
            clicked = over;
            _pressedRect = null;
        }
        var painter = new UiPainter(DrawList, null);
        painter.Begin(Matrix4x4.Identity, area);
        var background = held ? style.PressedBackground : style.Background;
        if (background.A > 0f) painter.Quad(area, null, default, default, background);
        PaintText(ref painter, area, text, style);
        return clicked;
    }

    private void PaintText(ref UiPainter painter, Rect area, string text, GuiStyle style)
    {
        _spans.Clear();
        RichText.Parse(text, _spans);
        _layout.Compute(text, _spans, area, style.FontSize, FontWeight.Regular, style.Wrap, style.Alignment, 1f, _ui.FontMetrics);
        foreach (var run in _layout.Runs)
        {
            painter.Text(text, run.Start, run.Length, new Vector2(run.X, run.Top), run.Size, FontWeight.Regular, run.Color ?? style.TextColor);
        }
    }

    /// <summary>
    /// Flips y to the lower edge: on a screen 1080 high, Y 10 with Height 30 becomes 1080 - 10 - 30
    /// = 1040.
    /// </summary>
    private Rect ToScreen(Rect topLeft) =>
        new(topLeft.X, _runtime.ScreenHeight - topLeft.Y - topLeft.Height, topLeft.Width, topLeft.Height);
}
