using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.UI.Kit;

/// <summary>
/// Scales a HUD sheet laid out for 1280×720 that is no registered panel to the window, by the
/// panel registry's rule, and again whenever the window changes size. Put <see cref="HudFit"/>
/// after it to keep the sheet's edges on the window's.
/// </summary>
public class SheetScale : Behaviour
{
    private Vector2 _screen;

    public override void Awake() => Scale();

    public override void Update() => Scale();

    private void Scale()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        if (screen == _screen) return;
        _screen = screen;
        var scale = UIManager.ScaleFor(screen, UiKit.Sheet);
        Transform.LocalScale = new Vector3(scale.X, scale.Y, 0f);
    }
}
