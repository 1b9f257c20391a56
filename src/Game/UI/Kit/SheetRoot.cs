using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.UI.Kit;

/// <summary>
/// The root of a HUD laid out on the 1280×720 sheet: grown to the window by the sheet's rule
/// whenever the window changes size, and its rectangle sized so its edges stay on the window's.
/// A registered panel is grown by the panel registry, by the same rule, so on it the root only
/// keeps the edges.
/// </summary>
internal sealed class SheetRoot : Behaviour
{
    /// <summary>Set on a registered panel: the registry owns its scale.</summary>
    public bool scaledByRegistry;

    private Vector2 _screen;

    public override void Start() => Follow();

    public override void LateUpdate() => Follow();

    private void Follow()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        if (!scaledByRegistry && screen != _screen)
        {
            _screen = screen;
            var scale = ReferenceSheet.ScaleFor(screen);
            Transform.LocalScale = new Vector3(scale.X, scale.Y, 0f);
        }
        float grown = Transform.LocalScale.X;
        if (grown <= 0f) return;
        var rect = RectTransform.Of(SceneObject);
        var size = screen / grown;
        if (rect.SizeDelta == size) return;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size;
    }
}
