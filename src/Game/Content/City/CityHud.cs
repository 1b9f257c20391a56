using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Level;
using Holdout.Game.Content.Survival;

namespace Holdout.Game.Content.City;

/// <summary>
/// The sandbox's screen: the mission banner across the top, bolts, silk and crime level at the
/// top left, the report button at the top right, the stick bottom left, fire and fly bottom
/// right, the bomb's defuse prompt, a crosshair, and a line of keys.
/// </summary>
internal sealed class CityHud
{
    public required Joystick Stick { get; init; }
    public required CameraDragPad DragPad { get; init; }
    public required Button FlyButton { get; init; }
    public required HoldButton FireButton { get; init; }
    public required Image DefusePrompt { get; init; }
    public required Image RefillGauge { get; init; }
    public required MessionSendStat Report { get; init; }
    public required CityReadout Readout { get; init; }

    private static readonly Color Panel = Color.FromBytes(16, 22, 30).WithAlpha(0.62f);

    public static CityHud Build()
    {
        var root = SceneObject.Create("HUD");
        root.AddBehaviour<Canvas>();
        var rect = RectTransform.Of(root);
        rect.StretchToParent();
        var main = Layer(rect, "MainCanvas");
        var second = Layer(rect, "Canvas_Secound");

        var pad = main.CreateChild("CameraPad");
        pad.AnchorMin = new Vector2(0.4f, 0f);
        pad.AnchorMax = Vector2.One;
        pad.SizeDelta = Vector2.Zero;
        pad.SceneObject.AddBehaviour<Image>().Color = Color.Clear;
        var drag = pad.SceneObject.AddBehaviour<CameraDragPad>();

        var stats = HudKit.Box(main, "Stats", new Vector2(0f, 1f), new Vector2(150f, -80f), new Vector2(260f, 124f), Panel);
        var readout = root.AddBehaviour<CityReadout>();
        readout.shots = Line(stats, "Bolts", 36f, 26, Color.White);
        readout.silk = Line(stats, "Silk", 0f, 22, Color.FromBytes(200, 230, 240));
        readout.crime = Line(stats, "Crime", -36f, 22, Figures.Danger);
        var gauge = HudKit.Box(stats, "Refill", new Vector2(0.5f, 0f), new Vector2(0f, -8f), new Vector2(240f, 8f), CityLook.Visor)
            .SceneObject.GetBehaviour<Image>()!;
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.FillAmount = 0f;

        var cross = HudKit.Picture(main, "Crosshair", HudSprites.Ring(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f), Color.White.WithAlpha(0.8f));
        cross.RaycastTarget = false;
        HudKit.Label(main, "Keys", new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(1200f, 26f), 17, Color.White.WithAlpha(0.85f)).Content =
            "WASD walk   drag or Q E turn   Z X tilt   Space fire   G web   F fly   H silk   R defuse";

        var fly = HudKit.RoundButton(main, "FlyButton", new Vector2(1f, 0f), new Vector2(-90f, 220f), 110f, CityLook.Suit, "FLY", 26);
        readout.flyCaption = fly.Transform.GetChild(0).SceneObject.GetBehaviour<Text>();
        var fire = HudKit.RoundButton(main, "FireButton", new Vector2(1f, 0f), new Vector2(-190f, 110f), 130f, CityLook.Armour, GameText.Get("hud.fire"), 28);
        var hold = fire.SceneObject.AddBehaviour<HoldButton>();

        var banner = HudKit.Box(second, "MissionBanner", new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(760f, 70f), Panel);
        var bannerText = HudKit.Label(banner, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740f, 64f), 32, CityLook.Visor);
        var bannerShow = root.AddBehaviour<MissionBanner>();
        bannerShow.text = bannerText;
        bannerShow.group = banner.SceneObject.AddBehaviour<CanvasGroup>();
        bannerShow.group.Alpha = 0f;

        var report = HudKit.WideButton(second, "Report", new Vector2(520f, 300f), "REPORT\nSTEP");
        report.RectTransform.AnchorMin = report.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        report.RectTransform.SizeDelta = new Vector2(150f, 70f);
        var stat = report.SceneObject.AddBehaviour<MessionSendStat>();

        var prompt = HudKit.Picture(second, "C4Tips", HudSprites.Disc(), new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(120f), Figures.Danger.WithAlpha(0.85f));
        prompt.RaycastTarget = true;
        var progress = HudKit.Picture(prompt.RectTransform, "Progress", HudSprites.Ring(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f), CityLook.Checkpoint);
        progress.Type = ImageType.Filled;
        progress.FillAmount = 0f;
        HudKit.Label(prompt.RectTransform, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 60f), 22, Color.White).Content = GameText.Get("city.defuse");
        var press = prompt.SceneObject.AddBehaviour<Button>();
        press.TargetGraphic = prompt;
        prompt.SceneObject.SetActive(false);

        return new CityHud
        {
            Stick = ArenaHud.Stick(main),
            DragPad = drag,
            FlyButton = fly,
            FireButton = hold,
            DefusePrompt = prompt,
            RefillGauge = gauge,
            Report = stat,
            Readout = readout,
        };
    }

    private static RectTransform Layer(RectTransform parent, string name)
    {
        var layer = parent.CreateChild(name);
        layer.StretchToParent();
        layer.SceneObject.AddBehaviour<CanvasGroup>();
        return layer;
    }

    private static Text Line(RectTransform box, string name, float y, float size, Color color)
    {
        var text = HudKit.Label(box, name, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(240f, size * 1.4f), size, color);
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }
}
