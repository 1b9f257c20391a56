using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.UI.Kit;

/// <summary>
/// Keeps a panel laid out for 1280×720 covering the whole window: the panel is scaled as a whole
/// (by the panel registry), and this sizes its rectangle so its edges stay on the window's edges.
/// </summary>
public class HudFit : Behaviour
{
    public override void LateUpdate() => Fit();

    public override void Start() => Fit();

    private void Fit()
    {
        var rect = RectTransform.Of(SceneObject);
        float scale = Transform.LocalScale.X;
        if (scale <= 0f) return;
        var size = new Vector2(Screen.Width, Screen.Height) / scale;
        if (rect.SizeDelta == size) return;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size;
    }
}
