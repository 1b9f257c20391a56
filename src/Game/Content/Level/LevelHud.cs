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
public sealed class LevelHud
{
    public required MainPanel Main { get; init; }
    public required Text Timer { get; init; }
    public required Text EnemyCount { get; init; }
    public required Transform EnemyArrow { get; init; }
    public required Joystick Joystick { get; init; }
    public required RectTransform Canvas { get; init; }

    public static LevelHud Build(int upgradePrice)
    {
        var canvas = UiKit.Canvas("HUD");
        var center = canvas.CreateChild("PointCenter");
        center.SizeDelta = Vector2.Zero;

        var mainRect = canvas.CreateChild("MainPanel");
        mainRect.SizeDelta = new Vector2(1280f, 720f);
        mainRect.SceneObject.AddBehaviour<HudFit>();
        var main = mainRect.SceneObject.AddBehaviour<MainPanel>();
        main.panelInfo = new BasePanel.PanelInfo { name = "Main", scenceType = ScenceType.GAME, panelType = PanelType.MAIN };

        SoldierBoard(mainRect, main);
        HudKit.Board(mainRect, "TimeBoard", new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(240f, 104f));
        var timer = HudKit.Label(mainRect, "Timer", new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(300f, 60f), UiStyle.Display, UiStyle.Time);
        timer.Content = "<Color=#7AF4FB>00:00</Color>";
        timer.Weight = FontWeight.Bold;
        var banner = mainRect.SceneObject.AddBehaviour<WaveBanner>();
        HudKit.Picture(mainRect, "WaveIcon", HudSprites.Flag(), new Vector2(0.5f, 1f), new Vector2(-78f, -92f), new Vector2(26f, 26f), UiStyle.Warning);
        banner.wave = HudKit.Label(mainRect, "Wave", new Vector2(0.5f, 1f), new Vector2(12f, -92f), new Vector2(300f, 32f), UiStyle.Body, UiStyle.Ink);
        banner.wave.Weight = FontWeight.Bold;
        banner.clearTheWave = HudKit.Label(mainRect, "ClearTheWave", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(520f, 40f), UiStyle.Heading, UiStyle.Warning);
        banner.clearTheWave.Content = GameText.Get("hud.clearTheWave");
        banner.clearTheWave.Weight = FontWeight.Bold;
        banner.clearTheWave.SceneObject.SetActive(false);

        var count = ZombieCounter(mainRect);
        var settings = UiKit.IconButton(mainRect, "SetBtn", UiSprites.Gear(64), new Vector2(1f, 1f), new Vector2(-52f, -52f), 64f, UiKit.Steel);
        // The game waits under the settings card for as long as it is up.
        settings.OnClick.AddListener(main.OnSetBtnDown);

        main.fireBtn = FireButton(mainRect);
        main.rocketBtn = RocketButton.Build(mainRect);
        main.rocketBtn.RectTransform.AnchoredPosition = new Vector2(-300f, 96f);
        var keys = mainRect.SceneObject.AddBehaviour<HudKeys>();
        keys.rocket = main.rocketBtn;
        keys.fire = main.fireBtn;

        var enemyArrow = HudKit.Picture(mainRect, "EnemyArrow", HudSprites.Arrow(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f), Figures.Danger);
        enemyArrow.SceneObject.SetActive(false);

        FloatingNumbers.Build(mainRect, 24, UiStyle.Number);
        TurretPanel(canvas, upgradePrice);
        return new LevelHud
        {
            Main = main,
            Timer = timer,
            EnemyCount = count,
            EnemyArrow = enemyArrow.Transform,
            Joystick = ArenaHud.Stick(mainRect),
            Canvas = canvas,
        };
    }

    /// <summary>Health bar with the lives beside it ("RoleBord/Hp/LifeNums") and the coin purse under it.</summary>
    private static void SoldierBoard(RectTransform main, MainPanel panel)
    {
        var board = HudKit.Board(main, "RoleBord", new Vector2(0f, 1f), new Vector2(210f, -66f), new Vector2(380f, 104f));
        var portrait = HudKit.Picture(board, "Portrait", HudSprites.Disc(), new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(76f, 76f), Figures.DarkOlive);
        HudKit.Picture(portrait.RectTransform, "Face", HudSprites.Disc(), new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(40f, 44f), Color.FromBytes(214, 170, 130));
        HudKit.Picture(portrait.RectTransform, "Helmet", HudSprites.Disc(), new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(50f, 30f), Figures.Olive);
        HudKit.Picture(board, "HeartIcon", HudSprites.Heart(), new Vector2(0f, 1f), new Vector2(116f, -30f), new Vector2(26f, 26f), UiStyle.Danger);
        var bar = HudKit.Picture(board, "Hp", UiSprites.Rounded(160, 22, 11, shaded: false), new Vector2(0f, 1f), new Vector2(214f, -30f), new Vector2(160f, 22f), UiStyle.HealthTrack).RectTransform;
        var fill = HudKit.Picture(bar, "Fill", UiSprites.Rounded(156, 18, 9), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(156f, 18f), UiStyle.Health).RectTransform;
        var hp = fill.SceneObject.GetBehaviour<Image>()!;
        hp.Type = ImageType.Filled;
        hp.FillMethod = FillMethod.Horizontal;
        hp.FillAmount = 1f;
        panel.hp = hp;
        var flash = HudKit.Picture(bar, "Flash", UiSprites.Rounded(164, 26, 13, shaded: false), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(164f, 26f), Color.FromBytes(255, 236, 230));
        bar.SceneObject.AddBehaviour<HealthFlash>().flash = flash;
        HudKit.Picture(board, "LivesIcon", HudSprites.Helmet(), new Vector2(1f, 1f), new Vector2(-58f, -30f), new Vector2(26f, 26f), UiStyle.Lives);
        var lives = HudKit.Label(bar, "LifeNums", new Vector2(1f, 0.5f), new Vector2(62f, 0f), new Vector2(50f, 32f), UiStyle.Body, UiStyle.Lives);
        lives.Content = "X3";
        lives.Weight = FontWeight.Bold;
        HudKit.Picture(board, "CoinIcon", UiSprites.Coin(32), new Vector2(0f, 0f), new Vector2(116f, 30f), new Vector2(30f, 30f), Color.White);
        panel.coin = HudKit.Label(board, "Coins", new Vector2(0f, 0f), new Vector2(218f, 30f), new Vector2(150f, 36f), UiStyle.Number, Figures.Gold);
        panel.coin.Alignment = TextAnchor.MiddleLeft;
        panel.coin.Content = "0";
        panel.coin.Weight = FontWeight.Bold;
        var purse = board.SceneObject.AddBehaviour<PursePulse>();
        purse.count = panel.coin;
        purse.gain = HudKit.Label(board, "CoinGain", new Vector2(0f, 0f), new Vector2(300f, 30f), new Vector2(120f, 30f), UiStyle.Body, UiStyle.Gold);
        purse.gain.Alignment = TextAnchor.MiddleLeft;
        purse.gain.Weight = FontWeight.Bold;
    }

    private static Text ZombieCounter(RectTransform main)
    {
        var box = HudKit.Board(main, "Zombies", new Vector2(1f, 1f), new Vector2(-190f, -52f), new Vector2(170f, 68f));
        HudKit.Label(box, "ZombiesLabel", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(160f, 24f), UiStyle.Caption, UiStyle.Muted).Content = GameText.Get("hud.zombies");
        HudKit.Picture(box, "SkullIcon", HudSprites.Skull(), new Vector2(0.5f, 0f), new Vector2(-44f, 24f), new Vector2(30f, 30f), UiStyle.Ink);
        var count = HudKit.Label(box, "ZombieCount", new Vector2(0.5f, 0f), new Vector2(14f, 24f), new Vector2(110f, 40f), UiStyle.Number, UiStyle.Danger);
        count.Content = "0";
        count.Weight = FontWeight.Bold;
        return count;
    }

    /// <summary>The fire toggle: its children 1 and 2 hold the lit and the unlit look.</summary>
    private static Button FireButton(RectTransform main)
    {
        var fire = HudKit.RoundButton(main, "FireBtn", new Vector2(1f, 0f), new Vector2(-130f, 130f), 150f, Color.FromBytes(235, 110, 40).WithAlpha(0.9f), GameText.Get("hud.fire"), 26);
        var face = fire.SceneObject.GetBehaviour<Image>()!;
        face.Sprite = HudSprites.Ring();
        var lit = HudKit.Picture(fire.RectTransform, "Lit", HudSprites.Disc(), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One, Color.White);
        var unlit = HudKit.Picture(fire.RectTransform, "Unlit", HudSprites.Ring(), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One, Color.White);
        lit.SceneObject.SetActive(false);
        unlit.SceneObject.SetActive(false);
        return fire;
    }

    /// <summary>The turret level-up panel: more shots or more damage for <paramref name="price"/> coins each.</summary>
    private static void TurretPanel(RectTransform canvas, int price)
    {
        var box = HudKit.Board(canvas, "TowerLevelUpUI", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(560f, 260f), UiStyle.Card);
        var title = HudKit.Label(box, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(520f, 44f), UiStyle.Heading, UiStyle.Ink);
        title.Content = GameText.Get("turret.title");
        title.Weight = FontWeight.Bold;
        var panel = box.SceneObject.AddBehaviour<TowerLevelUpUI>();
        panel.panelInfo = new BasePanel.PanelInfo { name = "TowerLevelUp", scenceType = ScenceType.GAME, panelType = PanelType.Other_1 };
        panel.price = price;
        panel.bullectAdd = HudKit.WideButton(box, "BullectAdd", new Vector2(-130f, -10f), GameText.Format("turret.moreShots", price));
        panel.damageAdd = HudKit.WideButton(box, "DamageAdd", new Vector2(130f, -10f), GameText.Format("turret.moreDamage", price));
        panel.close = HudKit.RoundButton(box, "Close", new Vector2(1f, 1f), new Vector2(-28f, -28f), 44f, Figures.Danger, "X", 22);
    }
}
