using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Interface;
using Holdout.Game.Settings;
using Holdout.Game.UI.Hud;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.Survival;

/// <summary>The test yard's HUD, laid out for 1280×720: wave timer, zombie counter, the two arrows, the stick and the rocket button.</summary>
internal sealed class ArenaHud
{
    public required Text Timer { get; init; }
    public required Text EnemyCount { get; init; }
    public required Transform EnemyArrow { get; init; }
    public required Transform GateArrow { get; init; }
    public required Joystick Joystick { get; init; }
    public required Button RocketButton { get; init; }

    public static ArenaHud Build()
    {
        var canvas = UiKit.Canvas("HUD");
        var main = UiKit.Sheet(canvas, "MainPanel");
        var center = canvas.CreateChild("PointCenter");
        center.SizeDelta = Vector2.Zero;
        FloatingNumbers.Build(main, 24, 28f);

        var timer = Label(main, "Timer", new Vector2(0.5f, 1f), new Vector2(0f, -40f), 44, Palette.TimerCyan);
        timer.Content = "<Color=#7AF4FB>00:00</Color>";
        timer.Weight = FontWeight.Bold;
        Label(main, "ZombiesLabel", new Vector2(0f, 1f), new Vector2(120f, -36f), 22, Color.White).Content = GameText.Get("hud.zombies");
        var count = Label(main, "ZombieCount", new Vector2(0f, 1f), new Vector2(120f, -70f), 40, Palette.Danger);
        count.Content = "0";
        count.Weight = FontWeight.Bold;

        var enemyArrow = UiKit.Picture(main, "EnemyArrow", UiSprites.Arrow(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f), Palette.Danger);
        var gateArrow = UiKit.Picture(main, "GateArrow", UiSprites.Arrow(), new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(48f, 48f), Palette.Gold);
        enemyArrow.SceneObject.SetActive(false);
        gateArrow.SceneObject.SetActive(false);

        return new ArenaHud
        {
            Timer = timer,
            EnemyCount = count,
            EnemyArrow = enemyArrow.Transform,
            GateArrow = gateArrow.Transform,
            Joystick = Stick(main),
            RocketButton = Survival.RocketButton.Build(main),
        };
    }

    /// <summary>Where a fixed stick's centre stands, from the sheet's bottom-left corner.</summary>
    public static readonly Vector2 FixedStickCentre = new(160f, ReferenceSheet.Size.Y - 560f);

    /// <summary>
    /// A dynamic stick over the lower-left third of the screen: its base jumps to the thumb. Set
    /// static, it is pressed on a pad where its base rests, since the base (and the knob in it)
    /// hides whenever the stick is let go. The fixed-stick assist keeps it static at
    /// <see cref="FixedStickCentre"/> and always drawn.
    /// </summary>
    public static Joystick Stick(RectTransform parent)
    {
        var zone = parent.CreateChild("Joystick");
        zone.AnchorMin = Vector2.Zero;
        zone.AnchorMax = new Vector2(0.4f, 0.6f);
        zone.Pivot = Vector2.Zero;
        zone.SizeDelta = Vector2.Zero;
        zone.AnchoredPosition = Vector2.Zero;
        zone.SceneObject.AddBehaviour<Image>().Color = Color.Clear;

        // A fixed stick stands at (160, 560) of the sheet, counted from its top-left corner.
        bool fixedStick = GameSettings.FixedStick;
        var baseAnchor = fixedStick ? Vector2.Zero : new Vector2(0.35f, 0.35f);
        var basePlace = fixedStick ? FixedStickCentre : Vector2.Zero;
        var baseSize = new Vector2(220f, 220f);
        var pad = UiKit.Picture(zone, "StaticPad", UiSprites.Disc(), baseAnchor, basePlace, baseSize, Color.Clear);
        pad.RaycastTarget = true;
        var ring = UiKit.Picture(zone, "Background", UiSprites.Ring(), baseAnchor, basePlace, baseSize, Color.White.WithAlpha(0.7f));
        var knob = UiKit.Picture(ring.RectTransform, "Handle", UiSprites.Disc(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f), Palette.Olive.WithAlpha(0.9f));
        ring.SceneObject.SetActive(false);

        var stick = zone.SceneObject.AddBehaviour<Joystick>();
        stick.backGround = ring.Transform;
        stick.handle = knob.Transform;
        stick.maxRadius = 100f;
        stick.dynamic = !fixedStick;
        stick.alwaysShown = fixedStick;
        return stick;
    }

    /// <summary>A readout in a box wide enough for it: 360 across and a line and a half high.</summary>
    private static Text Label(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, Color color) =>
        UiKit.Label(parent, name, anchor, position, new Vector2(360f, size * 1.4f), size, color);
}
