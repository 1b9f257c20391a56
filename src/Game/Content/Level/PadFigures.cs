using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Interface;
using Holdout.Game.Content.Survival;
using Holdout.Game.Settings;
using Holdout.Game.UI.Kit;
using SurvivalSpace;

namespace Holdout.Game.Content.Level;

/// <summary>
/// The pay pads and upgrade spots: a painted ring on the ground, a coin sign, and a board above
/// with the price ("Text") and a gold ring that fills as it is paid or held ("File").
/// </summary>
internal static class PadFigures
{
    // The paints of a pay pad and of an upgrade spot, in the usual state colours and the colour-blind-safe ones.
    private static readonly Paints[] PadPaints = { new("Pad", Palette.UsualStates.PayPad), new("Pad", Palette.ColourSafeStates.PayPad) };
    private static readonly Paints[] SpotPaints = { new("Spot", Palette.UsualStates.UpgradeSpot), new("Spot", Palette.ColourSafeStates.UpgradeSpot) };
    private static readonly Material PadInner = new Material(Color.FromBytes(60, 58, 50)) { Name = "Pad Inner" }.Freeze();
    private const int ReachDashes = 28;

    /// <summary>A pay pad of the given price; the scene fills in what it switches.</summary>
    public static PayBuyIsLandUI PayPad(string name, Vector3 position, int price, Camera camera, string caption)
    {
        var pad = Base(name, position, Chosen(PadPaints));
        Board(pad, camera, caption, Palette.Gold);
        ShortOfCoins(pad, camera);
        var buy = pad.AddBehaviour<PayBuyIsLandUI>();
        buy.defcultNeedCoin = price;
        buy.needCoin = price;
        return buy;
    }

    /// <summary>The upgrade spot beside a turret: a child of it, shown in preparations.</summary>
    public static PayBuyTowerLvUp UpgradeSpot(ShaoPaoFire turret, Vector3 offset, int price, Camera camera)
    {
        var spot = Base("TowerLvUp", turret.Transform.Position + offset, Chosen(SpotPaints));
        spot.Transform.SetParent(turret.Transform, true);
        Board(spot, camera, GameText.Get("pad.upgrade"), Palette.TimerCyan);
        var lvUp = spot.AddBehaviour<PayBuyTowerLvUp>();
        lvUp.needCoin = price;
        lvUp.defcultNeedCoin = price;
        lvUp.shaoPaoFire = turret;
        return lvUp;
    }

    /// <summary>A pad's face and the faint paint of its reach ring.</summary>
    private sealed record Paints(Material Face, Material Reach)
    {
        public Paints(string name, Color color)
            : this(new Material(color) { Name = name + " Paint" }.Freeze(), new Material(color.WithAlpha(0.45f), Shader.TransparentDiffuseName) { Name = name + " Reach" }.Freeze())
        {
        }
    }

    private static Paints Chosen(Paints[] both) => both[GameSettings.ColourSafe ? 1 : 0];

    private static SceneObject Base(string name, Vector3 position, Paints paints)
    {
        var paint = paints.Face;
        var reach = paints.Reach;
        var pad = SceneObject.Create(name);
        pad.Transform.Position = position;
        Figures.Shape(pad, "Ring", PrimitiveMesh.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(4.2f, 0.03f, 4.2f), paint);
        Figures.Shape(pad, "Inner", PrimitiveMesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(3.6f, 0.03f, 3.6f), PadInner);
        Figures.Shape(pad, "Sign", PrimitiveMesh.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(1.4f, 0.03f, 1.4f), paint);
        ReachRing(pad, reach);
        return pad;
    }

    /// <summary>A faint dashed ring painted where the pad's reach ends: inside it, the pad takes coins or counts the hold.</summary>
    private static void ReachRing(SceneObject pad, Material paint)
    {
        var ring = Figures.Marker(pad, "Reach", Vector3.Zero);
        float dash = MathF.Tau * PayBuyIsLandUI.Reach / ReachDashes * 0.6f;
        for (int i = 0; i < ReachDashes; i++)
        {
            float angle = i * MathF.Tau / ReachDashes;
            var at = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * PayBuyIsLandUI.Reach + new Vector3(0f, 0.03f, 0f);
            var piece = Figures.Shape(ring, "Dash", PrimitiveMesh.Cube, at, new Vector3(dash, 0.02f, 0.16f), paint);
            piece.Transform.LocalEulerAngles = new Vector3(0f, angle * GameMath.Rad2Deg, 0f);
            piece.GetBehaviour<MeshRenderer>()!.CastsShadows = false;
        }
    }

    /// <summary>The price and the filling ring, on boards tilted toward the camera above the pad.</summary>
    private static void Board(SceneObject pad, Camera camera, string caption, Color accent)
    {
        var fill = WorldCanvas(pad, "File", camera, new Vector3(0f, 2.2f, 0f), new Vector2(140f, 140f));
        UiKit.Picture(fill.RectTransform, "Back", UiSprites.Ring(), Color.Black.WithAlpha(0.45f), Vector2.Zero);
        var image = fill.SceneObject.AddBehaviour<Image>();
        image.Sprite = UiSprites.Ring();
        image.Color = accent;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0f;

        var label = WorldCanvas(pad, "Text", camera, new Vector3(0f, 2.2f, -0.05f), new Vector2(240f, 60f));
        label.RectTransform.AddText("", UiStyle.Type(40f), Palette.States.PadPrice).Weight = FontWeight.Bold;

        var title = WorldCanvas(pad, "Caption", camera, new Vector3(0f, 3.5f, 0f), new Vector2(360f, 50f));
        title.RectTransform.AddText(caption, UiStyle.Type(34f), accent);
    }

    /// <summary>The red line on a dark plate under a pay pad's price, shown while the soldier stands on it with an empty purse.</summary>
    private static void ShortOfCoins(SceneObject pad, Camera camera)
    {
        // The plate grows with the words, so a larger text size still fits on it.
        var size = new Vector2(400f, 64f) * UiStyle.TextScale;
        var line = WorldCanvas(pad, "Short", camera, new Vector3(0f, 0.75f, -0.6f), size);
        UiKit.Picture(line.RectTransform, "Plate", UiSprites.Rounded((int)size.X, (int)size.Y, 24, shaded: false), Color.Black.WithAlpha(0.6f), Vector2.Zero);
        UiKit.Label(line.RectTransform, "Words", GameText.Get("pad.short"), 40f, Palette.States.PadShort);
        line.SceneObject.SetActive(false);
    }

    private static Canvas WorldCanvas(SceneObject parent, string name, Camera camera, Vector3 localPosition, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        var canvas = obj.AddBehaviour<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        RectTransform.Of(obj).SizeDelta = size;
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = new Vector3(0.014f);
        // Faces the camera, which looks down on the base from the south.
        obj.Transform.EulerAngles = new Vector3(40f, 0f, 0f);
        return canvas;
    }
}
