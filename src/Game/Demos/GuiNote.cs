using Holdout.Engine;

namespace Holdout.Game.Demos;

/// <summary>A line from the immediate-mode GUI pass, in the lower-left corner.</summary>
internal sealed class GuiNote : Behaviour
{
    private static readonly GuiStyle Style = GuiStyle.Label with { FontSize = 16f, TextColor = new Color(1f, 1f, 0.6f) };

    public override void OnGui() => Gui.Label(new Rect(12f, Screen.Height - 28f, 400f, 24f), "OnGui: immediate-mode label 即时界面", Style);
}
