using System.Numerics;
using Holdout.Engine;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.Survival;

/// <summary>
/// The HUD's rocket skill button "RocketBtn": a red disc with a rocket on it, the cool-down sweep
/// "Ice" over it and the padlock "Lock" on top. It starts locked (not interactable, padlock
/// shown) until the rocket pickup opens it.
/// </summary>
internal static class RocketButton
{
    public const string Name = "RocketBtn";
    public const string LockName = "Lock";
    public const string IceName = "Ice";

    private static readonly Vector2 Diameter = new(128f, 128f);

    /// <summary>The button, anchored to the bottom-right corner of <paramref name="parent"/>.</summary>
    public static Button Build(RectTransform parent)
    {
        var disc = UiSprites.Disc();
        var face = UiKit.Picture(parent, Name, disc, new Vector2(1f, 0f), new Vector2(-130f, 130f), Diameter, Color.FromBytes(196, 52, 36));
        face.RaycastTarget = true;
        var rect = face.RectTransform;

        Layer(rect, "Rim", UiSprites.Ring(), Diameter * 1.08f, Color.White.WithAlpha(0.85f));
        Layer(rect, "Icon", UiSprites.Rocket(), Diameter * 0.72f, Color.White);
        var ice = Layer(rect, IceName, disc, Diameter, new Color(0.05f, 0.08f, 0.12f, 0.7f));
        ice.Type = ImageType.Filled;
        ice.FillMethod = FillMethod.Radial360;
        ice.FillOrigin = 2;
        ice.FillAmount = 0f;
        var padlock = Layer(rect, LockName, disc, Diameter, new Color(0.08f, 0.08f, 0.1f, 0.65f));
        Layer(padlock.RectTransform, "Padlock", UiSprites.Padlock(), Diameter * 0.55f, Color.FromBytes(235, 185, 45));

        var button = rect.SceneObject.AddBehaviour<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(static () => AudioManager.Instance.PlayBtnAudio());
        button.Interactable = false;
        return button;
    }

    /// <summary>A picture centred on the button, drawn over what came before.</summary>
    private static Image Layer(RectTransform parent, string name, Sprite sprite, Vector2 size, Color color) =>
        UiKit.Picture(parent, name, sprite, new Vector2(0.5f, 0.5f), Vector2.Zero, size, color);
}
