using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Interface;
using Holdout.Game.Content.Survival;
using Holdout.Game.UI.Kit;
using Holdout.Game.Survival.Level;
using Modularity;
using SurvivalSpace;

namespace Holdout.Game.Content.Level;

/// <summary>The level's smaller panels: the tuning panel the pickups work through, and the floating tip over the soldier.</summary>
internal static class LevelPanels
{
    /// <summary>
    /// The tuning panel down the right edge: a row per number (label, field, button) and the
    /// rocket buttons. It stays in the scene for the pickups; F2 shows and hides it.
    /// </summary>
    public static TaskPanel TuningPanel(RectTransform canvas, PlayerMove soldier, SceneObject zombie)
    {
        // On a sheet of its own, so it grows with the window by the sheet's rule and stays on it.
        var panel = UiKit.Panel<TaskPanel>(canvas, "TaskPanel", ScencePanemlType.ScenceType.GAME, ScencePanemlType.PanelType.MESSION);
        panel.panelInfo.name = "Tuning";
        var rect = UiKit.Box(RectTransform.Of(panel.SceneObject), "Board", new Vector2(1f, 0.5f), new Vector2(-250f, 0f), new Vector2(480f, 520f), Color.FromBytes(20, 26, 22).WithAlpha(0.9f));
        var skills = soldier.GetBehaviour<PlayerSkillCtrlBase>();
        panel.playerMove = soldier;
        panel.enemy = zombie.GetBehaviour<EnemyCtrl>();
        panel.sweepProjectile = soldier.bullect?.GetBehaviour<SweepProjectile>();
        panel.PlayerSkillCtrlBase = skills;
        panel.feiDan = skills?.feidan;
        panel.skinnedMeshRenderer = soldier.Transform.Find("Player_2017")?.SceneObject.GetBehaviour<MeshRenderer>();
        panel.skinTextureS = new[] { Palette.Olive, Color.FromBytes(90, 100, 120), Color.FromBytes(150, 130, 90) };

        var title = UiKit.Label(rect, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(460f, 36f), 26, Palette.TimerCyan);
        title.Content = "TUNING (F2)";
        title.Weight = FontWeight.Bold;
        (panel.enemyAtkFirstTime, panel.enemyAtkFirstTimeBtn) = Row(rect, "FirstBite", 0, "敌人首次攻击时间:0", "0");
        (panel.playerAtkArea, panel.playerAtkAreaBtn) = Row(rect, "Reach", 1, "玩家攻击距离:" + soldier.disAttack, "5");
        (panel.playerBullectAtkDamageInput, panel.playerBullectAtkDamage) = Row(rect, "Damage", 2, "玩家攻击力:" + (panel.sweepProjectile?.atk ?? 0), "10");
        panel.playerBullectAtkDamageUp = UiKit.WideButton(rect, "DamageUp", new Vector2(208f, 60f), "+1");
        panel.playerBullectAtkDamageUp.RectTransform.SizeDelta = new Vector2(50f, 44f);
        panel.feiDan_area_inputfield = Field(rect, "BlastSizeInput", new Vector2(-115f, -10f), "1");
        panel.feiDan_area_Btn = UiKit.WideButton(rect, "BlastSize", new Vector2(-115f, -72f), "提升范围\n当前范围", TuningButton);
        panel.feiDan_damage_inputfield = Field(rect, "BlastDamageInput", new Vector2(115f, -10f), "100");
        panel.feiDan_damage_Btn = UiKit.WideButton(rect, "BlastDamage", new Vector2(115f, -72f), "提升伤害\n当前伤害", TuningButton);
        panel.feiDan_num_Add = UiKit.WideButton(rect, "RocketsMore", new Vector2(-115f, -140f), "ROCKETS +2", TuningButton);
        panel.feiDan_num_Less = UiKit.WideButton(rect, "RocketsFewer", new Vector2(115f, -140f), "ROCKETS -1", TuningButton);
        panel.recoverPlayerHp = UiKit.WideButton(rect, "Heal", new Vector2(0f, -210f), "HEAL");
        panel.recoverPlayerHp.RectTransform.SizeDelta = new Vector2(460f, 44f);
        panel.SceneObject.AddBehaviour<TuningToggle>();
        return panel;
    }

    /// <summary>The size of the panel's two-column buttons: low enough that the rows of them stay apart.</summary>
    private static readonly Vector2 TuningButton = new(220f, 60f);

    /// <summary>A row: its label "Text" (beside the button, so the operation finds it), the field and the button.</summary>
    private static (InputField, Button) Row(RectTransform panel, string name, int index, string label, string value)
    {
        var row = UiKit.Box(panel, name, new Vector2(0.5f, 1f), new Vector2(0f, -80f - index * 60f), new Vector2(460f, 52f), Color.Clear);
        var text = UiKit.Label(row, "Text", new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(220f, 40f), 20, Color.White);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Content = label;
        var field = Field(row, "Input", new Vector2(50f, 0f), value);
        var apply = UiKit.WideButton(row, "Apply", new Vector2(140f, 0f), "SET");
        apply.RectTransform.SizeDelta = new Vector2(70f, 44f);
        return (field, apply);
    }

    private static InputField Field(RectTransform parent, string name, Vector2 position, string value)
    {
        var box = UiKit.Box(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(100f, 44f), Color.White);
        box.SceneObject.GetBehaviour<Image>()!.RaycastTarget = true;
        var field = box.SceneObject.AddBehaviour<InputField>();
        var text = UiKit.Label(box, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 40f), 22, Color.Black);
        field.TextComponent = text;
        field.ContentType = InputContentType.DecimalNumber;
        field.CharacterLimit = 8;
        field.Text = value;
        return field;
    }

    /// <summary>The settings card, the end card and the loader, over the HUD.</summary>
    public static SetPanel Cards()
    {
        var canvas = UiKit.Canvas("Cards", sortingOrder: 10);
        var settings = SettingsPanelBuilder.Build(canvas, ScencePanemlType.ScenceType.GAME);
        EndCard(canvas);
        // Escape and the pad's Start pause under the card, as losing the window does.
        SceneObject.Create("PauseKey").AddBehaviour<PauseKey>();
        PadFocusRing.Build(onlyWhilePaused: true);
        LoadingScreen.Build();
        return settings;
    }

    /// <summary>
    /// The "rockets unlocked" card the rocket crate brings up: it pops up and the game waits until
    /// its button is pressed, which also puts the launcher on the soldier's back.
    /// </summary>
    public static RockGetPanel RocketsCard(SceneObject? launcher)
    {
        var canvas = UiKit.Canvas("RocketsCard", sortingOrder: 9);
        var panel = UiKit.Panel<RockGetPanel>(canvas, "RockGetPanel", ScencePanemlType.ScenceType.GAME, ScencePanemlType.PanelType.GIFT);
        var sheet = RectTransform.Of(panel.SceneObject);
        UiKit.Backdrop(sheet);
        var card = UiKit.TitledCard(sheet, "Card", new Vector2(620f, 340f), GameText.Get("rockets.title"));
        var hint = UiKit.Label(card, "Hint", GameText.Format("rockets.hint", ControlsPage.KeyName(Holdout.Game.Settings.KeyBindings.Current.KeyOf(Holdout.Game.Settings.GameAction.Rockets))), 28f, Palette.Ink, TextAnchor.MiddleCenter);
        hint.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(560f, 80f));
        var ok = UiKit.Button(card, "GetBtn", GameText.Get("rockets.ok"), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(260f, 72f), Palette.Go, 30f);
        ok.OnClick.AddListener(panel.OnGetBtnDown);
        ok.OnClick.AddListener(() => launcher?.SetActive(true));
        return panel;
    }

    /// <summary>The end card: a title and two buttons, both back to the menu.</summary>
    private static PlayEndPanl EndCard(RectTransform canvas)
    {
        var panel = UiKit.Panel<PlayEndPanl>(canvas, "PlayEndPanl", ScencePanemlType.ScenceType.GAME, ScencePanemlType.PanelType.GAMEOVER);
        var sheet = RectTransform.Of(panel.SceneObject);
        UiKit.Backdrop(sheet);
        var card = UiKit.TitledCard(sheet, "Card", new Vector2(600f, 360f), GameText.Get("end.title"));
        var home = UiKit.Button(card, "HomeBtn", GameText.Get("end.home"), new Vector2(0.5f, 0f), new Vector2(-140f, 80f), new Vector2(240f, 72f), Palette.Steel, 28f);
        var again = UiKit.Button(card, "PlayBtn", GameText.Get("end.again"), new Vector2(0.5f, 0f), new Vector2(140f, 80f), new Vector2(240f, 72f), Palette.Go, 28f);
        home.OnClick.AddListener(panel.OnHomeBtnDown);
        again.OnClick.AddListener(panel.OnPlayBtnDown);
        return panel;
    }

    /// <summary>A world-space line of text that floats up over the soldier when a pickup speaks.</summary>
    public static PlayerTipsUI Tip(Camera camera)
    {
        var tip = SceneObject.Create("PlayerTipsUI");
        var canvas = tip.AddBehaviour<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        RectTransform.Of(tip).SizeDelta = new Vector2(420f, 70f);
        tip.Transform.LocalScale = new Vector3(0.016f);
        tip.Transform.EulerAngles = new Vector3(40f, 0f, 0f);
        var text = UiKit.Label(RectTransform.Of(tip), "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 70f), 44, Palette.Gold);
        text.Content = "";
        text.Weight = FontWeight.Bold;
        return tip.AddBehaviour<PlayerTipsUI>();
    }
}
