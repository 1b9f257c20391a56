/*
 * Builds the sandbox's whole HUD on one canvas and returns the handles that CitySandbox.Build
 * joins to the hero, the camera and the story. Most of the behaviours that drive a widget sit on
 * the canvas root and hold references to the pieces they change, so a widget can be switched off
 * without switching off its driver. StatsBoard and BloodBoard fill in behaviours passed to them,
 * which must therefore exist first. Pieces that should not show at the start are either inactive
 * or have a group alpha of zero.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Interface;
using Holdout.Game.Content.Level;
using Holdout.Game.Content.Survival;
using Holdout.Game.Settings;
using Holdout.Game.UI.City;
using Holdout.Game.UI.Kit;
using Holdout.Game.World.City;

namespace Holdout.Game.Content.City;

/// <summary>
/// The sandbox's screen: the mission banner across the top with the lasting objective under it,
/// the hero's blood, bolts, silk and crime level at the top left, the report button at the top
/// right, the stick bottom left, fire and fly bottom right, the bomb's defuse prompt, a crosshair
/// with the mark that shows where a hit came from, the arrow at the edge toward the next target,
/// the flight ceiling's sign, and a line of keys.
/// </summary>
internal sealed class CityHud
{
    // At the largest text sizes the corner boards and the objective grow less than the words
    // elsewhere (their smallest words still reach the size allowed), so the HUD keeps to a
    // quarter of the window.
    private const float CornerGrowth = 1.15f;
    private const float ObjectiveGrowth = 1.3f;

    /// <summary>How far right of the middle the banner and the objective stand, so that with grown text they clear the stats board.</summary>
    private static float BesideTheStats => 240f * (UiStyle.TextScale - 1f) / Math.Max(1f, UiStyle.TextScale);

    /// <summary>
    /// These are the pieces that outside code needs. The compiler rejects an initializer that
    /// leaves one of them out, and init stops them being replaced later.
    /// </summary>
    public required Joystick Stick { get; init; }
    public required CameraDragPad DragPad { get; init; }
    public required Button FlyButton { get; init; }
    public required HoldButton FireButton { get; init; }
    public required Image DefusePrompt { get; init; }
    public required Image RefillGauge { get; init; }
    public required MessionSendStat Report { get; init; }
    public required CityReadout Readout { get; init; }
    public required ObjectiveLine Objective { get; init; }
    public required TargetMarker Marker { get; init; }
    public required SceneObject CeilingSign { get; init; }

    /// <summary>
    /// Joins up what belongs to the screen itself. References to the world are still empty on
    /// return: CitySandbox.Build sets the drag pad's rig, the fire button's controls, the readout's
    /// events, the objective and the marker's diamond, and adds the click listeners for flying and
    /// defusing.
    /// </summary>
    public static CityHud Build()
    {
        var rect = UiKit.Canvas("HUD");
        var sheet = UiKit.Sheet(rect, "Sheet");
        var main = Layer(sheet, "MainCanvas");
        CaptionBoard.Build(main, 140f);
        var second = Layer(sheet, "Canvas_Secound");

        // With anchors from 0.4 to 1 across, full height and no extra size, the pad covers exactly
        // the right 60% of the layer and leaves the left 40% to the stick.
        var pad = main.CreateChild("CameraPad");
        pad.AnchorMin = new Vector2(0.4f, 0f);
        pad.AnchorMax = Vector2.One;
        pad.SizeDelta = Vector2.Zero;
        // A fully clear image shows nothing but gives the pad a surface for the pointer to land
        // on.
        pad.SceneObject.AddBehaviour<Image>().Color = Color.Clear;
        var drag = pad.SceneObject.AddBehaviour<CameraDragPad>();

        // One readout gathers its parts from several places: the three stats in StatsBoard, the
        // line of keys and the fly caption further down.
        var readout = rect.SceneObject.AddBehaviour<CityReadout>();
        var gauge = StatsBoard(main, readout);
        BloodBoard(main, rect.SceneObject.AddBehaviour<BloodBar>());

        var cross = UiKit.Picture(main, "Crosshair", UiSprites.Ring(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f), Color.White.WithAlpha(0.8f));
        // The crosshair and the hit mark lie over the camera pad, so they must not take the
        // pointer, or a drag begun in the middle of the screen would miss the pad.
        cross.RaycastTarget = false;
        var hit = rect.SceneObject.AddBehaviour<HitMark>();
        hit.mark = UiKit.Picture(main, "HitMark", UiSprites.Arrow(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 54f), Palette.Danger).RectTransform;
        hit.mark.SceneObject.GetBehaviour<Image>()!.RaycastTarget = false;
        // The mark is hidden by its alpha and its object stays active, so raising the alpha is
        // enough to show it.
        hit.group = hit.mark.SceneObject.AddBehaviour<CanvasGroup>();
        hit.group.Alpha = 0f;
        var keys = UiKit.Board(main, "KeysStrip", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(860f, 32f));
        readout.keys = UiKit.Label(keys, "Keys", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(850f, 28f), UiStyle.Caption, Palette.Ink);

        var fly = UiKit.RimmedButton(main, "FlyButton", new Vector2(1f, 0f), new Vector2(-296f, 104f), 116f, Palette.Suit, GameText.Get("city.fly"), 26);
        // Relies on the caption being the first child of the rimmed button. A child placed before
        // it would make this look for the text on the wrong object.
        readout.flyCaption = fly.Transform.GetChild(0).SceneObject.GetBehaviour<Text>();
        var fire = UiKit.RimmedButton(main, "FireButton", new Vector2(1f, 0f), new Vector2(-130f, 130f), 150f, Palette.Armour, GameText.Get("hud.fire"), 28);
        // Firing goes through HoldButton, which gets its controls from CitySandbox.Build; unlike
        // the fly button, this one has no click listener added.
        var hold = fire.SceneObject.AddBehaviour<HoldButton>();

        // The sideways shift is worked out once, as the board is placed. At a text scale of 1 it
        // is 0; at 1.5 it is 240 * 0.5 / 1.5 = 80 to the right; at 2 it is 120.
        var banner = UiKit.Board(second, "MissionBanner", new Vector2(0.5f, 1f), new Vector2(BesideTheStats, -50f), new Vector2(680f, 72f));
        UiKit.GrowWithText(banner, 1f);
        var bannerText = UiKit.Label(banner, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660f, 64f), 32, Palette.Visor);
        var bannerShow = rect.SceneObject.AddBehaviour<MissionBanner>();
        bannerShow.text = bannerText;
        bannerShow.group = banner.SceneObject.AddBehaviour<CanvasGroup>();
        bannerShow.group.Alpha = 0f;

        var objective = rect.SceneObject.AddBehaviour<ObjectiveLine>();
        // At normal text size the banner ends 86 below the top edge and this board starts at 93, a
        // gap of 7. Moving or resizing one means checking the other.
        var goal = UiKit.Board(second, "Objective", new Vector2(0.5f, 1f), new Vector2(BesideTheStats, -122f), new Vector2(560f, 58f));
        UiKit.GrowWithText(goal, ObjectiveGrowth);
        objective.mission = UiKit.Label(goal, "Mission", new Vector2(0.5f, 1f), new Vector2(0f, -15f), new Vector2(540f, 24f), 19, Palette.Visor);
        objective.mission.Weight = FontWeight.Bold;
        objective.step = UiKit.Label(goal, "Step", new Vector2(0.5f, 0f), new Vector2(0f, 17f), new Vector2(540f, 28f), 22, Palette.Ink);
        // The marker holds the sheet as well as its arrow. The arrow starts inactive, while the
        // marker itself is on the canvas root and so is not switched off with it.
        var marker = rect.SceneObject.AddBehaviour<TargetMarker>();
        marker.sheet = sheet;
        marker.arrow = UiKit.Picture(main, "TargetArrow", UiSprites.Arrow(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 56f), Palette.Gold).RectTransform;
        marker.arrow.SceneObject.GetBehaviour<Image>()!.RaycastTarget = false;
        marker.arrow.SceneObject.SetActive(false);
        // Starts hidden. CityBounds receives this object along with the ceiling height, so the
        // sign and the limit it speaks of are handled in one place.
        var ceiling = UiKit.Board(main, "CeilingSign", new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(420f, 48f), Palette.Danger.WithAlpha(0.85f));
        UiKit.Label(ceiling, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 40f), 24, Color.White).Content = GameText.Get("city.ceiling");
        ceiling.SceneObject.SetActive(false);

        var report = UiKit.WideButton(second, "Report", new Vector2(-89f, -49f), GameText.Get("city.report"), new Vector2(150f, 70f), Vector2.One);
        // The same stat object goes to the feedback and out through Report, so both refer to one
        // report button.
        var stat = report.SceneObject.AddBehaviour<MessionSendStat>();
        var feedback = report.SceneObject.AddBehaviour<ReportFeedback>();
        feedback.stat = stat;
        var said = UiKit.Board(second, "ReportSaid", new Vector2(1f, 1f), new Vector2(-200f, -118f), new Vector2(380f, 46f));
        feedback.line = UiKit.Label(said, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(366f, 40f), UiStyle.Caption, Palette.Ink);
        // The box is the whole board and the line is the text inside it, so the message can change
        // separately from showing or hiding its background.
        feedback.box = said.SceneObject;
        said.SceneObject.SetActive(false);

        var prompt = UiKit.Picture(second, "C4Tips", UiSprites.Disc(), new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(120f), Palette.Danger.WithAlpha(0.85f));
        // The prompt is a plain picture made into a button, so it must take the pointer and be
        // named as the button's graphic. The Button has to stay on this same object, because
        // CitySandbox.Build looks it up there to add the defuse listener.
        prompt.RaycastTarget = true;
        // The ring is 150 across behind a disc size of 120, so it reaches 15 past the disc on each
        // side. A fill of 0 leaves it empty until progress is set.
        var progress = UiKit.Picture(prompt.RectTransform, "Progress", UiSprites.Ring(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f), Palette.Checkpoint);
        progress.Type = ImageType.Filled;
        progress.FillAmount = 0f;
        UiKit.Label(prompt.RectTransform, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 60f), 22, Color.White).Content = GameText.Get("city.defuse");
        var press = prompt.SceneObject.AddBehaviour<Button>();
        press.TargetGraphic = prompt;
        prompt.SceneObject.SetActive(false);

        // The stick is created here, inside the initializer, which makes it the last thing added
        // to the main layer.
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
            Objective = objective,
            Marker = marker,
            CeilingSign = ceiling.SceneObject,
        };
    }

    /// <summary>Bolts, silk and crime level on one board, each after its icon, and under them the gauntlet's refill gauge, which it returns.</summary>
    private static Image StatsBoard(RectTransform main, CityReadout readout)
    {
        // Three rows of height 32 stand 32 apart, so they touch without overlapping. The last ends
        // 26 above the board's bottom edge and the gauge track's top is at 21, which leaves 5
        // between them; another row would need a taller board.
        var board = UiKit.Board(main, "Stats", new Vector2(0f, 1f), new Vector2(151f, -80f), new Vector2(270f, 132f));
        UiKit.GrowWithText(board, CornerGrowth);
        var row = new Vector2(240f, 32f);
        readout.shots = UiKit.IconLabel(board, "Bolts", UiSprites.Bolt(), Palette.Visor, new Vector2(0f, 1f), new Vector2(135f, -26f), row, UiStyle.Body, Palette.Ink);
        readout.silk = UiKit.IconLabel(board, "Silk", UiSprites.Web(), Palette.Silk, new Vector2(0f, 1f), new Vector2(135f, -58f), row, 22, Palette.Silk);
        readout.crime = UiKit.IconLabel(board, "Crime", UiSprites.Siren(), Palette.Danger, new Vector2(0f, 1f), new Vector2(135f, -90f), row, 22, Palette.Danger);
        var track = UiKit.Picture(board, "RefillTrack", UiSprites.Rounded(236, 10, 5, shaded: false), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(236f, 10f), Palette.Shadow);
        // The fill is 4 smaller than its track each way, which leaves a rim of 2 all round. It
        // starts empty and reaches the hero controls as RefillGauge.
        var gauge = UiKit.Picture(track.RectTransform, "Refill", UiSprites.Rounded(232, 6, 3), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(232f, 6f), Palette.Visor);
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.FillAmount = 0f;
        return gauge;
    }

    /// <summary>The hero's blood: a heart, a bar and the figure, on a board under the stats.</summary>
    private static void BloodBoard(RectTransform main, BloodBar bar)
    {
        // The stats board ends 146 below the top edge and this one starts at 152, so a change to
        // the height of the stats board must move this one too.
        var board = UiKit.Board(main, "Blood", new Vector2(0f, 1f), new Vector2(151f, -176f), new Vector2(270f, 48f));
        UiKit.GrowWithText(board, CornerGrowth);
        UiKit.Picture(board, "Heart", UiSprites.Heart(), new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(30f), Palette.Danger).RaycastTarget = false;
        var track = UiKit.Picture(board, "Track", UiSprites.Rounded(150, 16, 8, shaded: false), new Vector2(0f, 0.5f), new Vector2(126f, 0f), new Vector2(150f, 16f), Palette.Shadow);
        // The starting colour is read from the behaviour's own full value, so the bar and its
        // driver agree from the first frame.
        bar.fill = UiKit.Picture(track.RectTransform, "Fill", UiSprites.Rounded(146, 12, 6), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(146f, 12f), bar.full);
        bar.fill.Type = ImageType.Filled;
        bar.fill.FillMethod = FillMethod.Horizontal;
        bar.figure = UiKit.Label(board, "Figure", new Vector2(1f, 0.5f), new Vector2(-34f, 0f), new Vector2(60f, 30f), 21, Palette.Ink);
        bar.figure.Weight = FontWeight.Bold;
    }

    /// <summary>
    /// Makes a full-size child with a CanvasGroup of its own, so one alpha value can fade
    /// everything placed in that layer.
    /// </summary>
    private static RectTransform Layer(RectTransform parent, string name)
    {
        var layer = parent.CreateChild(name);
        layer.StretchToParent();
        layer.SceneObject.AddBehaviour<CanvasGroup>();
        return layer;
    }
}
