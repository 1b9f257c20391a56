/*
 * Creates the objects of the in-level HUD and returns references to the parts that other code has
 * to drive. Build makes the canvas, then a sheet carrying MainPanel, and passes that sheet to
 * helpers that add the boards and buttons and store what the panel needs on it. The turret card is
 * a separate panel on the same canvas. Nothing is updated here: behaviours added along the way,
 * such as WaveBanner, HealthFlash, PursePulse and HudKeys, are only given their references. The
 * order matters where one step reads what an earlier one stored, as HudKeys does with the buttons.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Interface;
using Holdout.Game.Content.Survival;
using Holdout.Game.UI.Hud;
using Holdout.Game.UI.Kit;
using ScencePanemlType;
using SurvivalSpace;

namespace Holdout.Game.Content.Level;

/// <summary>
/// The survival HUD, laid out for 1280×720: the soldier's board (health, lives, coins) top left,
/// timer and wave top centre, zombie counter and settings top right, the stick bottom left, the
/// rocket and fire buttons bottom right, the off-screen zombie arrow, and the turret level-up panel.
/// </summary>
internal sealed class LevelHud
{
    /// <summary>
    /// These properties are required and init-only, so an instance cannot be created with one left
    /// out, nor have one swapped later.
    /// </summary>
    public required MainPanel Main { get; init; }
    public required Text Timer { get; init; }
    public required Text EnemyCount { get; init; }
    public required Transform EnemyArrow { get; init; }
    public required Joystick Joystick { get; init; }
    public required RectTransform Canvas { get; init; }
    public required BossWatch Boss { get; init; }

    /// <summary>
    /// The price is only passed through to the turret card. Each call creates a new canvas with a
    /// full set of widgets, so call it once per level.
    /// </summary>
    public static LevelHud Build(int upgradePrice)
    {
        var canvas = UiKit.Canvas("HUD");
        var center = canvas.CreateChild("PointCenter");
        center.SizeDelta = Vector2.Zero;

        // MainPanel is added by hand here, not through UiKit.Panel as the turret card is, so its
        // panelInfo must be filled in as well. Those are the keys it is registered under.
        var mainRect = UiKit.Sheet(canvas, "MainPanel", scaledByRegistry: true);
        var main = mainRect.SceneObject.AddBehaviour<MainPanel>();
        main.panelInfo = new BasePanel.PanelInfo { name = "Main", scenceType = ScenceType.GAME, panelType = PanelType.MAIN };

        SoldierBoard(mainRect, main);
        UiKit.Board(mainRect, "TimeBoard", new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(240f, 104f));
        var timer = UiKit.Label(mainRect, "Timer", new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(300f, 60f), UiStyle.Display, Palette.TimerCyan);
        // A starting text, so the clock reads zero until the holder of Timer writes to it. The
        // colour tag is part of the content.
        timer.Content = "<Color=#7AF4FB>00:00</Color>";
        timer.Weight = FontWeight.Bold;
        var banner = mainRect.SceneObject.AddBehaviour<WaveBanner>();
        // The flag keeps clear of the wave's number as the number grows with the text size.
        UiKit.Picture(mainRect, "WaveIcon", UiSprites.Flag(), new Vector2(0.5f, 1f), new Vector2(-78f - 40f * (UiStyle.TextScale - 1f), -92f), new Vector2(26f, 26f), Palette.Warning);
        banner.wave = UiKit.Label(mainRect, "Wave", new Vector2(0.5f, 1f), new Vector2(12f, -92f), new Vector2(300f, 32f), UiStyle.Body, Palette.Ink);
        banner.wave.Weight = FontWeight.Bold;
        banner.clearTheWave = UiKit.Label(mainRect, "ClearTheWave", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(460f, 40f), UiStyle.Heading, Palette.Warning);
        banner.clearTheWave.Content = GameText.Get("hud.clearTheWave");
        banner.clearTheWave.Weight = FontWeight.Bold;
        UiKit.KeepTop(UiKit.FitWidth(banner.clearTheWave), 40f);
        // Hidden only after its text, weight and fit are set. The banner keeps the reference,
        // through which the label can be shown again.
        banner.clearTheWave.SceneObject.SetActive(false);

        var count = ZombieCounter(mainRect);
        var settings = UiKit.IconButton(mainRect, "SetBtn", UiSprites.Gear(64), new Vector2(1f, 1f), new Vector2(-52f, -52f), 64f, Palette.Steel);
        // The game waits under the settings card for as long as it is up.
        settings.OnClick.AddListener(main.OnSetBtnDown);

        main.fireBtn = FireButton(mainRect);
        main.rocketBtn = RocketButton.Build(mainRect);
        // Overrides the place RocketButton.Build chose, so this line has to come after the build.
        main.rocketBtn.RectTransform.AnchoredPosition = new Vector2(-300f, 96f);
        // HudKeys copies the button references at this moment, so both buttons must already be on
        // the panel. Added any earlier, it would hold null for them.
        var keys = mainRect.SceneObject.AddBehaviour<HudKeys>();
        keys.rocket = main.rocketBtn;
        keys.fire = main.fireBtn;
        keys.panel = main;

        // The skull is a child of the arrow, so it moves and hides with it. The pair starts
        // inactive and is handed out as EnemyArrow, for its holder to show and aim.
        var enemyArrow = UiKit.Picture(mainRect, "EnemyArrow", UiSprites.Arrow(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f), Palette.States.ZombieArrow);
        // A skull in the zombies' arrow tells it from the gate's by its shape, not only its colour.
        UiKit.Picture(enemyArrow.RectTransform, "Skull", UiSprites.Skull(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26f, 26f), Color.White);
        enemyArrow.SceneObject.SetActive(false);

        FloatingNumbers.Build(mainRect, 24, UiStyle.Number);
        var boss = LevelWarnings.Build(mainRect);
        CaptionBoard.Build(mainRect, 140f);
        // Hangs from the canvas and not from the main sheet, because it is a panel in its own
        // right, with its own registration.
        TurretPanel(canvas, upgradePrice);
        // The stick is built inside this initializer, which makes it the last widget added to the
        // main sheet.
        return new LevelHud
        {
            Main = main,
            Timer = timer,
            EnemyCount = count,
            EnemyArrow = enemyArrow.Transform,
            Joystick = ArenaHud.Stick(mainRect),
            Canvas = canvas,
            Boss = boss,
        };
    }

    /// <summary>Health bar with the lives beside it ("RoleBord/Hp/LifeNums") and the coin purse under it.</summary>
    private static void SoldierBoard(RectTransform main, MainPanel panel)
    {
        var board = UiKit.Board(main, "RoleBord", new Vector2(0f, 1f), new Vector2(210f, -66f), new Vector2(380f, 104f));
        var portrait = UiKit.Picture(board, "Portrait", UiSprites.Disc(), new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(76f, 76f), Palette.DarkOlive);
        UiKit.Picture(portrait.RectTransform, "Face", UiSprites.Disc(), new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(40f, 44f), Color.FromBytes(214, 170, 130));
        UiKit.Picture(portrait.RectTransform, "Helmet", UiSprites.Disc(), new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(50f, 30f), Palette.Olive);
        UiKit.Picture(board, "HeartIcon", UiSprites.Heart(), new Vector2(0f, 1f), new Vector2(116f, -30f), new Vector2(26f, 26f), Palette.Brick);
        // Three layers share one centre: the 160 by 22 track, a fill of 156 by 18 that leaves a
        // rim of 2, and a flash of 164 by 26 that reaches 2 past the track. Each corner radius is
        // half its layer's height, which gives round ends.
        var bar = UiKit.Picture(board, "Hp", UiSprites.Rounded(160, 22, 11, shaded: false), new Vector2(0f, 1f), new Vector2(214f, -30f), new Vector2(160f, 22f), Palette.States.HealthTrack).RectTransform;
        var fill = UiKit.Picture(bar, "Fill", UiSprites.Rounded(156, 18, 9), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(156f, 18f), Palette.States.Health).RectTransform;
        // Picture has just put the Image there, hence the null assertion. As a horizontal fill,
        // the bar shrinks through FillAmount while its rectangle stays the same: 0.5 shows 78 of
        // the 156 units.
        var hp = fill.SceneObject.GetBehaviour<Image>()!;
        hp.Type = ImageType.Filled;
        hp.FillMethod = FillMethod.Horizontal;
        hp.FillAmount = 1f;
        panel.hp = hp;
        var flash = UiKit.Picture(bar, "Flash", UiSprites.Rounded(164, 26, 13, shaded: false), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(164f, 26f), Color.FromBytes(255, 236, 230));
        bar.SceneObject.AddBehaviour<HealthFlash>().flash = flash;
        UiKit.Picture(board, "LivesIcon", UiSprites.Helmet(), new Vector2(1f, 1f), new Vector2(-58f, -30f), new Vector2(26f, 26f), Palette.Lives);
        // Parented to the bar and not to the board, which keeps the path "RoleBord/Hp/LifeNums"
        // true. Moving or renaming any of the three breaks that path.
        var lives = UiKit.Label(bar, "LifeNums", new Vector2(1f, 0.5f), new Vector2(62f, 0f), new Vector2(50f, 32f), UiStyle.Body, Palette.Lives);
        lives.Content = "X3";
        lives.Weight = FontWeight.Bold;
        UiKit.Picture(board, "CoinIcon", UiSprites.Coin(32), new Vector2(0f, 0f), new Vector2(116f, 30f), new Vector2(30f, 30f), Color.White);
        panel.coin = UiKit.Label(board, "Coins", new Vector2(0f, 0f), new Vector2(218f, 30f), new Vector2(150f, 36f), UiStyle.Number, Palette.Gold);
        // Left alignment keeps the first digit in place beside the coin icon as the number grows.
        panel.coin.Alignment = TextAnchor.MiddleLeft;
        panel.coin.Content = "0";
        panel.coin.Weight = FontWeight.Bold;
        // The pulse works on the same Text the panel holds as its coin count, plus a second label
        // for the gain, which gets no text here.
        var purse = board.SceneObject.AddBehaviour<PursePulse>();
        purse.count = panel.coin;
        purse.gain = UiKit.KeepTop(UiKit.Label(board, "CoinGain", new Vector2(0f, 0f), new Vector2(300f, 30f), new Vector2(120f, 30f), UiStyle.Body, Palette.Gold), 30f);
        purse.gain.Alignment = TextAnchor.MiddleLeft;
        purse.gain.Weight = FontWeight.Bold;
    }

    /// <summary>
    /// Returns only the number, since the caption and the skull do not change. The board ends 105
    /// from the right edge and the settings button begins at 84, so 21 units part them.
    /// </summary>
    private static Text ZombieCounter(RectTransform main)
    {
        var box = UiKit.Board(main, "Zombies", new Vector2(1f, 1f), new Vector2(-190f, -52f), new Vector2(170f, 68f));
        UiKit.Label(box, "ZombiesLabel", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(160f, 24f), UiStyle.Caption, Palette.Muted).Content = GameText.Get("hud.zombies");
        UiKit.Picture(box, "SkullIcon", UiSprites.Skull(), new Vector2(0.5f, 0f), new Vector2(-44f, 24f), new Vector2(30f, 30f), Palette.Ink);
        var count = UiKit.Label(box, "ZombieCount", new Vector2(0.5f, 0f), new Vector2(14f, 24f), new Vector2(110f, 40f), UiStyle.Number, Palette.Brick);
        count.Content = "0";
        count.Weight = FontWeight.Bold;
        return count;
    }

    /// <summary>The fire toggle: its children 1 and 2 hold the lit and the unlit look.</summary>
    private static Button FireButton(RectTransform main)
    {
        var fire = UiKit.RoundButton(main, "FireBtn", new Vector2(1f, 0f), new Vector2(-130f, 130f), 150f, Color.FromBytes(235, 110, 40).WithAlpha(0.9f), GameText.Get("hud.fire"), 26);
        var face = fire.SceneObject.GetBehaviour<Image>()!;
        // Only the sprite is replaced; the button keeps the size, colour and caption RoundButton
        // gave it.
        face.Sprite = UiSprites.Ring();
        // Lit must be added before Unlit, with no other child before or between them, because they
        // are known by child index. Both start inactive, so neither look is chosen yet.
        var lit = UiKit.Picture(fire.RectTransform, "Lit", UiSprites.Disc(), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One, Color.White);
        var unlit = UiKit.Picture(fire.RectTransform, "Unlit", UiSprites.Ring(), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One, Color.White);
        lit.SceneObject.SetActive(false);
        unlit.SceneObject.SetActive(false);
        return fire;
    }

    /// <summary>
    /// The turret level-up card: the turret's level, and more shots or more damage for
    /// <paramref name="price"/> coins each. It stands beside the soldier, who stays in view at the
    /// screen's middle while he picks, on the side away from the turret.
    /// </summary>
    private static void TurretPanel(RectTransform canvas, int price)
    {
        var panel = UiKit.Panel<TowerLevelUpUI>(canvas, "TowerLevelUpUI", ScenceType.GAME, PanelType.Other_1);
        var card = UiKit.TitledCard(RectTransform.Of(panel.SceneObject), "Card", TurretCardSize, GameText.Get("turret.title"));
        // The panel receives the card and its place separately, so it can move the card to the
        // other side of the soldier.
        panel.card = card;
        panel.cardPlace = TurretCardPlace;
        panel.level = UiKit.Label(card, "Level", new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(300f, 32f), UiStyle.Body, Palette.Gold);
        panel.level.Weight = FontWeight.Bold;
        // The price goes to the panel and into both captions below. The captions are written once,
        // so changing panel.price later would not update them.
        panel.price = price;
        panel.bullectAdd = UiKit.WideButton(card, "BullectAdd", new Vector2(-114f, -52f), GameText.Format("turret.moreShots", CoinText.Of(price)), new Vector2(210f, 110f));
        panel.damageAdd = UiKit.WideButton(card, "DamageAdd", new Vector2(114f, -52f), GameText.Format("turret.moreDamage", CoinText.Of(price)), new Vector2(210f, 110f));
        panel.close = UiKit.RoundButton(card, "Close", new Vector2(1f, 1f), new Vector2(-30f, -30f), 44f, Palette.Danger, "X", 22);
    }

    /// <summary>The turret card's size and its place on the sheet, right of the middle where the soldier stands (mirrored when the turret is there).</summary>
    public static readonly Vector2 TurretCardSize = new(540f, 320f);
    /// <summary>
    /// Measured from the sheet's middle. At 340 the 540-wide card covers 70 to 610, inside the
    /// sheet's half width of 640; mirrored, it covers -610 to -70. Either way the soldier keeps 70
    /// units clear on the card's side, so a wider card needs a new place.
    /// </summary>
    public static readonly Vector2 TurretCardPlace = new(340f, 40f);
}
