using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Interface;
using Holdout.Game.Content.Survival;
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
    private static readonly Color Board = Color.FromBytes(20, 24, 20).WithAlpha(0.62f);

    public required MainPanel Main { get; init; }
    public required Text Timer { get; init; }
    public required Text EnemyCount { get; init; }
    public required Transform EnemyArrow { get; init; }
    public required Joystick Joystick { get; init; }
    public required RectTransform Canvas { get; init; }

    public static LevelHud Build()
    {
        var root = SceneObject.Create("HUD");
        root.AddBehaviour<Canvas>();
        var canvas = RectTransform.Of(root);
        canvas.StretchToParent();
        var center = canvas.CreateChild("PointCenter");
        center.SizeDelta = Vector2.Zero;

        var mainRect = canvas.CreateChild("MainPanel");
        mainRect.SizeDelta = new Vector2(1280f, 720f);
        mainRect.SceneObject.AddBehaviour<HudFit>();
        var main = mainRect.SceneObject.AddBehaviour<MainPanel>();
        main.panelInfo = new BasePanel.PanelInfo { name = "Main", scenceType = ScenceType.GAME, panelType = PanelType.MAIN };

        SoldierBoard(mainRect, main);
        var timer = HudKit.Label(mainRect, "Timer", new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(300f, 60f), 48, Figures.TimerCyan);
        timer.Content = "<Color=#7AF4FB>00:00</Color>";
        var banner = mainRect.SceneObject.AddBehaviour<WaveBanner>();
        banner.wave = HudKit.Label(mainRect, "Wave", new Vector2(0.5f, 1f), new Vector2(0f, -92f), new Vector2(300f, 32f), 24, Color.White);
        banner.clearTheWave = HudKit.Label(mainRect, "ClearTheWave", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(520f, 40f), 30, Color.FromBytes(255, 150, 60));
        banner.clearTheWave.Content = "TIME'S UP · CLEAR THE WAVE";
        banner.clearTheWave.SceneObject.SetActive(false);

        var count = ZombieCounter(mainRect);
        var settings = UiKit.IconButton(mainRect, "SetBtn", UiSprites.Gear(64), new Vector2(1f, 1f), new Vector2(-52f, -52f), 64f, UiKit.Steel);
        settings.OnClick.AddListener(() =>
        {
            main.OnSetBtnDown();
            // The game waits under the settings card; its buttons set it going again.
            GameTime.TimeScale = 0f;
        });

        main.fireBtn = FireButton(mainRect);
        main.rocketBtn = RocketButton.Build(mainRect);
        main.rocketBtn.RectTransform.AnchoredPosition = new Vector2(-300f, 96f);
        var keys = mainRect.SceneObject.AddBehaviour<HudKeys>();
        keys.rocket = main.rocketBtn;
        keys.fire = main.fireBtn;
        keys.settings = settings;

        var enemyArrow = HudKit.Picture(mainRect, "EnemyArrow", HudSprites.Arrow(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f), Figures.Danger);
        enemyArrow.SceneObject.SetActive(false);

        TurretPanel(canvas);
        return new LevelHud
        {
            Main = main,
            Timer = timer,
            EnemyCount = count,
            EnemyArrow = enemyArrow.Transform,
            Joystick = HudKit.Stick(mainRect),
            Canvas = canvas,
        };
    }

    /// <summary>Health bar with the lives beside it ("RoleBord/Hp/LifeNums") and the coin purse under it.</summary>
    private static void SoldierBoard(RectTransform main, MainPanel panel)
    {
        var board = HudKit.Box(main, "RoleBord", new Vector2(0f, 1f), new Vector2(210f, -66f), new Vector2(380f, 104f), Board);
        var portrait = HudKit.Picture(board, "Portrait", HudSprites.Disc(), new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(76f, 76f), Figures.DarkOlive);
        HudKit.Picture(portrait.RectTransform, "Face", HudSprites.Disc(), new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(40f, 44f), Color.FromBytes(214, 170, 130));
        HudKit.Picture(portrait.RectTransform, "Helmet", HudSprites.Disc(), new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(50f, 30f), Figures.Olive);
        var bar = HudKit.Box(board, "Hp", new Vector2(0f, 1f), new Vector2(190f, -30f), new Vector2(200f, 22f), Color.FromBytes(60, 20, 20));
        var fill = HudKit.Box(bar, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(196f, 18f), Color.FromBytes(90, 210, 90));
        var hp = fill.SceneObject.GetBehaviour<Image>()!;
        hp.Type = ImageType.Filled;
        hp.FillMethod = FillMethod.Horizontal;
        hp.FillAmount = 1f;
        panel.hp = hp;
        var lives = HudKit.Label(bar, "LifeNums", new Vector2(1f, 0.5f), new Vector2(48f, 0f), new Vector2(80f, 32f), 26, Color.FromBytes(255, 120, 140));
        lives.Content = "X3";
        HudKit.Picture(board, "CoinIcon", HudSprites.Disc(), new Vector2(0f, 0f), new Vector2(112f, 30f), new Vector2(30f, 30f), Figures.Gold);
        panel.coin = HudKit.Label(board, "Coins", new Vector2(0f, 0f), new Vector2(218f, 30f), new Vector2(150f, 36f), 30, Figures.Gold);
        panel.coin.Alignment = TextAnchor.MiddleLeft;
        panel.coin.Content = "0";
    }

    private static Text ZombieCounter(RectTransform main)
    {
        var box = HudKit.Box(main, "Zombies", new Vector2(1f, 1f), new Vector2(-190f, -52f), new Vector2(170f, 68f), Board);
        HudKit.Label(box, "ZombiesLabel", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(160f, 24f), 18, Color.White).Content = "ZOMBIES";
        var count = HudKit.Label(box, "ZombieCount", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(160f, 40f), 34, Figures.Danger);
        count.Content = "0";
        return count;
    }

    /// <summary>The fire toggle: its children 1 and 2 hold the lit and the unlit look.</summary>
    private static Button FireButton(RectTransform main)
    {
        var fire = HudKit.RoundButton(main, "FireBtn", new Vector2(1f, 0f), new Vector2(-130f, 130f), 150f, Color.FromBytes(235, 110, 40).WithAlpha(0.9f), "FIRE", 26);
        var face = fire.SceneObject.GetBehaviour<Image>()!;
        face.Sprite = HudSprites.Ring();
        var lit = HudKit.Picture(fire.RectTransform, "Lit", HudSprites.Disc(), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One, Color.White);
        var unlit = HudKit.Picture(fire.RectTransform, "Unlit", HudSprites.Ring(), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One, Color.White);
        lit.SceneObject.SetActive(false);
        unlit.SceneObject.SetActive(false);
        return fire;
    }

    /// <summary>The turret level-up panel: more shots or more damage for 1000 coins each.</summary>
    private static void TurretPanel(RectTransform canvas)
    {
        var box = HudKit.Box(canvas, "TowerLevelUpUI", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(560f, 260f), Color.FromBytes(24, 30, 26).WithAlpha(0.92f));
        HudKit.Label(box, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(520f, 44f), 32, Figures.TimerCyan).Content = "UPGRADE TURRET";
        var panel = box.SceneObject.AddBehaviour<TowerLevelUpUI>();
        panel.panelInfo = new BasePanel.PanelInfo { name = "TowerLevelUp", scenceType = ScenceType.GAME, panelType = PanelType.Other_1 };
        panel.bullectAdd = HudKit.WideButton(box, "BullectAdd", new Vector2(-130f, -10f), "MORE SHOTS\n1000");
        panel.damageAdd = HudKit.WideButton(box, "DamageAdd", new Vector2(130f, -10f), "MORE DAMAGE\n1000");
        panel.close = HudKit.RoundButton(box, "Close", new Vector2(1f, 1f), new Vector2(-28f, -28f), 44f, Figures.Danger, "X", 22);
    }
}
