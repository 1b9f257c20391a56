/*
 * Builds the pages that lie over the settings card, each hidden and returned as a behaviour
 * holding its controls. Each builder starts with Page, which makes the dim, the titled card and
 * the back cross, then adds its own rows and stores the buttons and labels in the page's fields.
 * Rows are placed from the card's middle, downwards from FirstRow. Texts that show current values
 * start blank or at "0", and the pages have to fill them in.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Settings;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.Interface;

/// <summary>The pages that open over the settings card: the controls, the statistics and the quit question.</summary>
internal static class SettingsPages
{
    /// <summary>
    /// Row spacing of the statistics page; the controls page uses the tighter KeyRowStep to fit
    /// more rows.
    /// </summary>
    private const float RowStep = 50f;
    private const float FirstRow = 196f;
    private const float KeyRowStep = 40f;

    /// <summary>
    /// Read afresh on each use, so a page takes the width that holds when it is built; pages
    /// already built don't move.
    /// </summary>
    private static float Wide => SettingsPanelBuilder.Wide;

    /// <summary>
    /// The controls page: the keys of every mode down the left (walking, pause and the survival
    /// level's), the city's down the right, each caption beside its key and its pad button.
    /// </summary>
    public static ControlsPage Controls(RectTransform sheet)
    {
        var (page, card) = Page<ControlsPage>(sheet, "ControlsPage", SettingsPanelBuilder.CardSize, GameText.Get("controls.title"));
        var header = UiKit.Label(card, "CityHeader", GameText.Get("controls.city"), 22f, Palette.Muted, TextAnchor.MiddleLeft);
        // Above the first row by half a row and half its own height, whatever the text size.
        header.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(120f * Wide, FirstRow + (KeyRowStep + header.FontSize) / 2f + 2f), new Vector2(220f * Wide, 32f));
        // Rows used so far in each column: 0 is the left one, 1 the city's.
        int[] rows = new int[2];
        foreach (var action in KeyBindings.Actions)
        {
            // Anything that isn't a city action goes left, so an action of a new mode would land
            // there too.
            int column = GameActions.ModeOf(action) == GameActions.Mode.City ? 1 : 0;
            // Each column counts for itself, so the actions may come in mixed order without
            // leaving gaps. A column's first row is at 196, its second at 156.
            float y = FirstRow - rows[column]++ * KeyRowStep;
            // The column's left edge. At a Wide of 1 the caption takes 0 to 160 from it, the key
            // 165 to 271 and the pad cell 277 to 363, so the left column ends at -9, just short of
            // the right one's start at 6.
            float x = (column == 0 ? -372f : 6f) * Wide;
            var caption = UiKit.Label(card, "Action" + action, ControlsPage.ActionName(action), 22f, Palette.Ink, TextAnchor.MiddleLeft);
            caption.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x + 80f * Wide, y), new Vector2(160f * Wide, 38f));
            UiKit.FitWidth(caption);
            var key = UiKit.Button(card, "Key" + action, " ", new Vector2(0.5f, 0.5f), new Vector2(x + 218f * Wide, y), new Vector2(106f * Wide, 38f), Palette.Steel, 20f);
            // One button and one text for each action, in the order of KeyBindings.Actions; the
            // two lists must stay in step.
            page.keyBtns.Add(key);
            page.keyTexts.Add(TextOf(key));
            if (PadBindings.Rebindable(action))
            {
                var padCell = UiKit.Button(card, "Pad" + action, " ", new Vector2(0.5f, 0.5f), new Vector2(x + 320f * Wide, y), new Vector2(86f * Wide, 38f), Palette.Steel, 20f);
                // Kept by action, not by position, because actions that can't be rebound have no
                // entry.
                page.padBtns[action] = padCell;
                page.padTexts[action] = TextOf(padCell);
            }
            else
            {
                // A plain label in place of a button, as there is nothing to press here.
                var stick = UiKit.Label(card, "Pad" + action, GameText.Get("controls.stick"), 18f, Palette.Muted);
                stick.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x + 320f * Wide, y), new Vector2(86f * Wide, 38f));
                UiKit.FitWidth(stick);
            }
        }
        page.status = UiKit.Label(card, "Status", "", 22f, Palette.Gold);
        // Just under the longer column: with 7 rows there it sits at 196 - 280 - 4 = -88, so it
        // moves down as actions are added.
        page.status.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, FirstRow - Math.Max(rows[0], rows[1]) * KeyRowStep - 4f), new Vector2(680f * Wide, 36f));
        UiKit.FitWidth(page.status);
        var pad = UiKit.Label(card, "PadHint", GameText.Get("controls.pad"), 18f, Palette.Muted);
        pad.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 122f), new Vector2(720f * Wide, 46f));
        UiKit.FitWidth(pad);
        page.resetBtn = UiKit.Button(card, "ResetBtn", GameText.Get("controls.defaults"), new Vector2(0.5f, 0f), new Vector2(0f, 62f),
            new Vector2(340f, 60f), Palette.Steel, 26f);
        return page;
    }

    /// <summary>
    /// Finds a button's caption by its child name "Text"; a button without that child would fail
    /// here with a null reference.
    /// </summary>
    private static Text TextOf(Button button) => button.Transform.Find("Text")!.SceneObject.GetBehaviour<Text>()!;

    /// <summary>
    /// Builds one row for each entry of StatisticsPage.Rows, with a button for the best runs below.
    /// The page that button belongs to is built separately and attached by the caller.
    /// </summary>
    public static StatisticsPage Statistics(RectTransform sheet)
    {
        var (page, card) = Page<StatisticsPage>(sheet, "StatisticsPage", SettingsPanelBuilder.CardSize, GameText.Get("stats.title"));
        for (int i = 0; i < StatisticsPage.Rows.Length; i++)
        {
            float y = FirstRow - i * RowStep;
            Caption(card, "Row" + i, GameText.Get(StatisticsPage.Rows[i]), y);
            var value = UiKit.Label(card, "Value" + i, "0", 28f, Palette.Gold, TextAnchor.MiddleRight);
            value.Weight = FontWeight.Bold;
            // The centre moves outwards with Wide but the box stays 240 wide; at a Wide of 1 it
            // starts at 80, clear of the caption's end at 70.
            value.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(200f * Wide, y), new Vector2(240f, 44f));
            // values[i] belongs to StatisticsPage.Rows[i].
            page.values.Add(value);
        }
        page.bestBtn = UiKit.Button(card, "BestBtn", GameText.Get("best.title"), new Vector2(0.5f, 0f), new Vector2(0f, 112f),
            new Vector2(300f, 52f), Palette.Steel, 24f);
        var note = UiKit.Label(card, "Note", GameText.Get("stats.note"), 20f, Palette.Muted);
        note.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(700f * Wide, 32f));
        UiKit.FitWidth(note);
        return page;
    }

    /// <summary>
    /// The accessibility page: the text size (in the menu only, since every screen is built at
    /// it), colour-blind-safe colours and the captions for sounds, then the assists: game speed, hold to fire and a fixed stick.
    /// </summary>
    public static AccessPage Access(RectTransform sheet, bool inMenu)
    {
        var (page, card) = Page<AccessPage>(sheet, "AccessPage", SettingsPanelBuilder.CardSize, GameText.Get("access.title"));
        // Counts only the rows really made, so the list closes up: colour-safe is row 1 in the
        // menu and row 0 in a level.
        int row = 0;
        if (inMenu)
        {
            (page.textSizeBtn, page.textSizeText) = SettingsPanelBuilder.Choice(card, "TextSizeBtn", GameText.Get("access.textSize"), SettingsPanelBuilder.Row(row++));
            // Set only with the text size button, naming the scene to load again so its screens
            // are rebuilt at the new size.
            page.reloadSceneOnTextSize = LoadingScence.MenuScene;
        }
        page.inLevel = !inMenu;
        // The switches start unticked whatever the saved settings are; the page has to set the
        // ticks.
        page.colourSafeBtn = SettingsPanelBuilder.Switch(card, "ColourSafeBtn", GameText.Get("access.colourSafe"), SettingsPanelBuilder.Row(row++), shown: false);
        page.captionsBtn = SettingsPanelBuilder.Switch(card, "CaptionsBtn", GameText.Get("access.captions"), SettingsPanelBuilder.Row(row++), shown: false);
        (page.gameSpeedBtn, page.gameSpeedText) = SettingsPanelBuilder.Choice(card, "GameSpeedBtn", GameText.Get("access.gameSpeed"), SettingsPanelBuilder.Row(row++));
        page.holdToFireBtn = SettingsPanelBuilder.Switch(card, "HoldToFireBtn", GameText.Get("access.holdToFire"), SettingsPanelBuilder.Row(row++), shown: false);
        page.fixedStickBtn = SettingsPanelBuilder.Switch(card, "FixedStickBtn", GameText.Get("access.fixedStick"), SettingsPanelBuilder.Row(row++), shown: false);
        var note = UiKit.Label(card, "Note", GameText.Get("access.note"), 20f, Palette.Muted);
        note.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(700f * Wide, 60f));
        UiKit.FitWidth(note);
        return page;
    }

    /// <summary>The best runs: a column of ten for each mode, under the mode's name.</summary>
    public static BestRunsPage BestRuns(RectTransform sheet)
    {
        var (page, card) = Page<BestRunsPage>(sheet, "BestRunsPage", new Vector2(1040f, 660f), GameText.Get("best.title"));
        for (int c = 0; c < RunModes.All.Length; c++)
        {
            // Room for two modes only: every mode after the first gets the right column, so a
            // third would cover the second.
            float x = c == 0 ? -250f : 250f;
            var heading = UiKit.Label(card, "Mode" + c, GameText.Get(RunModes.TextKey(RunModes.All[c])), 28f, Palette.Gold);
            heading.Weight = FontWeight.Bold;
            heading.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, FirstRow + 6f), new Vector2(460f, 44f));
            var rows = new List<Text>();
            for (int i = 0; i < RunBook.BestKept; i++)
            {
                var row = UiKit.Label(card, $"Run{c}.{i}", "", 21f, Palette.Ink, TextAnchor.MiddleLeft);
                // Run 0 is at 148 and each next one 42 lower, which puts a tenth at -230.
                row.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, FirstRow - 48f - i * 42f), new Vector2(460f, 40f));
                rows.Add(row);
            }
            // columns[c] follows RunModes.All, and within it the rows go from the top down.
            page.columns.Add(rows);
        }
        var note = UiKit.Label(card, "Note", GameText.Get("best.note"), 20f, Palette.Muted);
        note.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(960f, 32f));
        return page;
    }

    /// <summary>
    /// Asks before quitting, with a line from the texts and two buttons.
    /// </summary>
    public static QuitPage Quit(RectTransform sheet)
    {
        var (page, card) = Page<QuitPage>(sheet, "QuitPage", new Vector2(600f, 320f), GameText.Get("quit.title"));
        var line = UiKit.Label(card, "Line", GameText.Get("quit.saved"), 26f, Palette.Ink);
        line.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(540f, 44f));
        page.quitBtn = UiKit.Button(card, "QuitBtn", GameText.Get("quit.yes"), new Vector2(0.5f, 0f), new Vector2(-140f, 62f),
            new Vector2(240f, 64f), Palette.Brick, 28f);
        // Staying is the same as going back, so this button joins the cross in backBtns instead of
        // having a field of its own.
        page.backBtns.Add(UiKit.Button(card, "StayBtn", GameText.Get("quit.no"), new Vector2(0.5f, 0f), new Vector2(140f, 62f),
            new Vector2(240f, 64f), Palette.Go, 28f));
        return page;
    }

    /// <summary>A hidden page over the settings card: its own dim, a titled card and a back cross.</summary>
    private static (T Page, RectTransform Card) Page<T>(RectTransform sheet, string name, Vector2 size, string title) where T : SettingsPage, new()
    {
        // As large as the reference sheet, so the dim covers the settings card and not just this
        // page's own.
        var root = UiKit.Centred(sheet, name, Vector2.Zero, ReferenceSheet.Size);
        UiKit.Backdrop(root);
        var card = UiKit.TitledCard(root, "Card", size, title);
        var page = root.SceneObject.AddBehaviour<T>();
        // The cross is the first entry in backBtns; a page may add more ways back after it.
        page.backBtns.Add(UiKit.IconButton(card, "BackBtn", UiSprites.Cross(64), new Vector2(1f, 1f), new Vector2(-46f, -46f), 56f, Palette.Steel));
        // Hidden before the caller adds its rows; they become children of this object, so they
        // stay hidden until the page is opened.
        root.SceneObject.SetActive(false);
        return (page, card);
    }

    /// <summary>
    /// A statistics row's caption. At a Wide of 1 it spans -330 to 70, and FitWidth deals with text
    /// too long for that.
    /// </summary>
    private static void Caption(RectTransform card, string name, string caption, float y)
    {
        var label = UiKit.Label(card, name, caption, 26f, Palette.Ink, TextAnchor.MiddleLeft);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-130f * Wide, y), new Vector2(400f * Wide, 44f));
        UiKit.FitWidth(label);
    }
}
