/*
 * Lays out the run's two panels and stores their buttons and labels in the panels' fields; what
 * the buttons do is left to the panels. Summary makes a canvas of its own, while Choice builds on
 * the canvas and main sheet it is given. Labels whose words depend on the run are left blank or at
 * "0" for the panel to fill. Mode is the helper that makes each of Choice's two mode buttons.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.UI.Kit;
using Holdout.Game.UI.Menu;
using ScencePanemlType;
using SurvivalSpace;

namespace Holdout.Game.Content.Interface;

/// <summary>The run's cards: its summary over the level, and the menu's choice of how to play.</summary>
internal static class RunPanels
{
    private const float RowStep = 42f;

    /// <summary>The summary card, hidden until the run is left or ends, on a canvas over the level's cards.</summary>
    public static RunSummaryPanel Summary()
    {
        var canvas = UiKit.Canvas("RunSummary", sortingOrder: 11);
        var panel = UiKit.Panel<RunSummaryPanel>(canvas, "RunSummaryPanel", ScenceType.GAME, PanelType.ACHIEVEMENT);
        var sheet = RectTransform.Of(panel.SceneObject);
        UiKit.Backdrop(sheet);
        var card = UiKit.TitledCard(sheet, "Card", new Vector2(640f, 620f), " ");
        // The title starts as a blank and is kept so the panel can set it later. It is found by
        // the child name "Title", so the kit's card must go on using that name.
        panel.title = card.Transform.Find("Title")!.SceneObject.GetBehaviour<Text>();
        panel.mode = UiKit.Label(card, "Mode", "", 24f, Palette.Muted);
        panel.mode.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -92f), new Vector2(560f, 32f));
        for (int i = 0; i < RunSummaryPanel.Rows.Length; i++)
        {
            // Rows run down from 180 in steps of 42: row 0 is at 180, row 3 at 54. Caption and
            // value share the same y.
            float y = 180f - i * RowStep;
            var caption = UiKit.Label(card, "Row" + i, GameText.Get(RunSummaryPanel.Rows[i]), 26f, Palette.Ink, TextAnchor.MiddleLeft);
            caption.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-90f, y), new Vector2(380f, 40f));
            var value = UiKit.Label(card, "Value" + i, "0", 28f, Palette.Gold, TextAnchor.MiddleRight);
            value.Weight = FontWeight.Bold;
            value.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(160f, y), new Vector2(220f, 40f));
            // Added in the order of RunSummaryPanel.Rows, so values[i] belongs to Rows[i]; whoever
            // fills them must keep that order.
            panel.values.Add(value);
        }
        panel.best = UiKit.Label(card, "Best", "", 32f, Palette.Gold);
        panel.best.Weight = FontWeight.Bold;
        panel.best.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 136f), new Vector2(560f, 44f));
        panel.goBtn = UiKit.Button(card, "GoBtn", " ", new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(300f, 68f), Palette.Go, 30f);
        // The button's caption is the child named "Text"; keeping it lets the panel reword the
        // button.
        panel.goCaption = panel.goBtn.Transform.Find("Text")!.SceneObject.GetBehaviour<Text>();
        return panel;
    }

    /// <summary>
    /// "Continue — wave N" on the menu's main sheet, just over START, and the card START opens: the
    /// two modes, each with a line saying what it is, and the question a saved run asks.
    /// </summary>
    public static RunChoicePanel Choice(RectTransform canvas, RectTransform mainSheet)
    {
        var panel = UiKit.Panel<RunChoicePanel>(canvas, "RunChoicePanel", ScenceType.MANUE, PanelType.CHOOSELEVEL);
        // A child of the main sheet, not of this panel, so it doesn't hide or show with the card.
        // Its caption is blank until the panel writes the wave into it.
        panel.continueBtn = UiKit.Button(mainSheet, "ContinueBtn", " ", new Vector2(0f, 0.5f), new Vector2(260f, 62f),
            new Vector2(380f, 64f), Palette.Today, 28f);
        panel.continueCaption = panel.continueBtn.Transform.Find("Text")!.SceneObject.GetBehaviour<Text>();

        var sheet = RectTransform.Of(panel.SceneObject);
        UiKit.Backdrop(sheet);
        var card = UiKit.TitledCard(sheet, "Card", new Vector2(720f, 440f), GameText.Get("run.choose"));
        // At 170 either side of the middle and 300 wide, the buttons span -320 to -20 and 20 to
        // 320, leaving a gap of 40.
        panel.endlessBtn = Mode(card, "EndlessBtn", RunMode.Endless, -170f, Palette.Go);
        panel.threeLivesBtn = Mode(card, "ThreeLivesBtn", RunMode.ThreeLives, 170f, Palette.Brick);
        panel.closeBtn = UiKit.IconButton(card, "CloseBtn", UiSprites.Cross(64), new Vector2(1f, 1f), new Vector2(-46f, -46f), 56f, Palette.Steel);

        // The question is a child of the panel's sheet, as large as the reference sheet and with
        // its own backdrop, so it covers the mode card and goes away with the panel.
        var question = UiKit.Centred(sheet, "Question", Vector2.Zero, ReferenceSheet.Size);
        UiKit.Backdrop(question);
        var ask = UiKit.TitledCard(question, "Card", new Vector2(640f, 320f), GameText.Get("run.loseTitle"));
        panel.questionText = UiKit.Label(ask, "Line", "", 26f, Palette.Ink);
        panel.questionText.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(580f, 80f));
        panel.yesBtn = UiKit.Button(ask, "YesBtn", GameText.Get("run.loseYes"), new Vector2(0.5f, 0f), new Vector2(-140f, 62f),
            new Vector2(240f, 64f), Palette.Brick, 28f);
        panel.noBtn = UiKit.Button(ask, "NoBtn", GameText.Get("run.loseNo"), new Vector2(0.5f, 0f), new Vector2(140f, 62f),
            new Vector2(240f, 64f), Palette.Go, 28f);
        panel.question = question.SceneObject;
        // Only the question is hidden here; the panel switches it on through the field set just
        // above.
        question.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>A mode's button with the line under it that says what the mode is.</summary>
    private static Button Mode(RectTransform card, string name, RunMode mode, float x, Color face)
    {
        // The mode's text key gives the button's name, and the same key with ".line" gives the
        // description, so a new mode needs both texts.
        var button = UiKit.Button(card, name, GameText.Get(RunModes.TextKey(mode)), new Vector2(0.5f, 0.5f), new Vector2(x, 30f),
            new Vector2(300f, 96f), face, 34f);
        var line = UiKit.Label(card, name + "Line", GameText.Get(RunModes.TextKey(mode) + ".line"), 22f, Palette.Muted);
        line.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, -80f), new Vector2(310f, 90f));
        return button;
    }
}
