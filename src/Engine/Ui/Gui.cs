namespace Holdout.Engine;

/// <summary>
/// Immediate-mode drawing for behaviours' <see cref="Behaviour.OnGui"/> handlers: each call draws
/// this frame only. Rectangles are screen pixels measured from the top-left corner, as a page is
/// laid out.
/// </summary>
public static class Gui
{
    public static void Label(Rect rect, string text, GuiStyle? style = null) =>
        Runtime.Current.Ui.Gui.Label(rect, text ?? "", style ?? GuiStyle.Label);

    /// <summary>Draws a button; true on the frame the left mouse button is released over it after pressing it.</summary>
    public static bool Button(Rect rect, string text, GuiStyle? style = null) =>
        Runtime.Current.Ui.Gui.Button(rect, text ?? "", style ?? GuiStyle.Button);
}
