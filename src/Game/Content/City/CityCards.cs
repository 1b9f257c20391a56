/*
 * Builds the four cards shown over the city and returns three of them, so that CitySandbox.Build
 * can give the pause card to the hero controls and the mission-complete card to the story
 * objective. The pause and mission-complete cards share Card<T>, which makes the dimmed sheet, the
 * titled card and the behaviour; each builder then fills in that behaviour's fields. The game-over
 * panel goes through UiKit.Panel instead and has its buttons wired here. The settings card is
 * built on a canvas of its own and is not part of the returned record.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.UI.Kit;
using Holdout.Game.Content.Interface;
using Holdout.Game.UI.City;
using ScencePanemlType;

namespace Holdout.Game.Content.City;

/// <summary>The cards over the city: the pause card, the game-over panel, the mission-complete card and, above them, the settings card.</summary>
internal static class CityCards
{
    /// <summary>
    /// Size of the pause card's buttons. Rows are 84 apart, so a height of 64 leaves a gap of 20; a
    /// taller button needs a larger step in Button.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(300f, 64f);

    public sealed record Cards(CityPauseCard Pause, CityOverPanel GameOver, MissionCompleteCard Complete);

    public static Cards Build()
    {
        var canvas = UiKit.Canvas("CityCards", sortingOrder: 9);
        var cards = new Cards(PauseCard(canvas), GameOver(canvas), Complete(canvas));
        // Order 10 against the other cards' 9 lets the settings cover the pause card, which has a
        // settings button and may still be open beneath.
        SettingsPanelBuilder.Build(UiKit.Canvas("Cards", sortingOrder: 10), ScenceType.GAME);
        PadFocusRing.Build(onlyWhilePaused: true);
        LoadingScreen.Build();
        return cards;
    }

    /// <summary>
    /// Rows 0 to 3 put the button centres at y 110, 26, -58 and -142. The buttons span x -320 to
    /// -20 and the log 0 to 360, so both fit the 760-wide card without touching.
    /// </summary>
    private static CityPauseCard PauseCard(RectTransform canvas)
    {
        var (pause, card) = Card<CityPauseCard>(canvas, "PauseCard", new Vector2(760f, 560f), "city.pause.title");
        pause.resumeBtn = Button(card, "ResumeBtn", "city.pause.resume", 0, Palette.Go);
        pause.logBtn = Button(card, "LogBtn", "city.pause.log", 1, Palette.Steel);
        pause.settingsBtn = Button(card, "SettingsBtn", "city.pause.settings", 2, Palette.Steel);
        pause.menuBtn = Button(card, "MenuBtn", "city.pause.menu", 3, Palette.Steel);
        pause.log = UiKit.Label(card, "Log", "", 22f, Palette.Ink, TextAnchor.MiddleLeft);
        pause.log.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(180f, -20f), new Vector2(360f, 200f));
        return pause;
    }

    /// <summary>A titled card over the dimmed screen, with its behaviour on the sheet under it; it starts hidden.</summary>
    private static (T Behaviour, RectTransform Card) Card<T>(RectTransform canvas, string name, Vector2 size, string title) where T : Behaviour, new()
    {
        // The behaviour sits on the full-screen sheet rather than on the card, so switching that
        // one object off hides the backdrop and the card together.
        var sheet = UiKit.Centred(canvas, name, Vector2.Zero, ReferenceSheet.Size);
        UiKit.Backdrop(sheet);
        var card = UiKit.TitledCard(sheet, "Card", size, GameText.Get(title));
        var behaviour = sheet.SceneObject.AddBehaviour<T>();
        sheet.SceneObject.SetActive(false);
        return (behaviour, card);
    }

    /// <summary>The buttons down the card's left half; the mission log opens on its right.</summary>
    private static Button Button(RectTransform card, string name, string caption, int row, Color face) =>
        UiKit.Button(card, name, GameText.Get(caption), new Vector2(0.5f, 0.5f), new Vector2(-170f, 110f - row * 84f), ButtonSize, face, 28f);

    /// <summary>
    /// The two buttons are 250 wide and centred 150 either side of the middle, which leaves 50
    /// between them.
    /// </summary>
    private static CityOverPanel GameOver(RectTransform canvas)
    {
        var panel = UiKit.Panel<CityOverPanel>(canvas, "CityOverPanel", ScenceType.GAME, PanelType.GAMEOVER);
        var sheet = RectTransform.Of(panel.SceneObject);
        UiKit.Backdrop(sheet);
        var card = UiKit.TitledCard(sheet, "Card", new Vector2(620f, 380f), GameText.Get("city.over.title"));
        var hint = UiKit.Label(card, "Hint", GameText.Get("city.over.hint"), 24f, Palette.Ink);
        hint.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(560f, 80f));
        var menu = UiKit.Button(card, "MenuBtn", GameText.Get("city.over.menu"), new Vector2(0.5f, 0f), new Vector2(-150f, 76f), new Vector2(250f, 70f), Palette.Steel, 28f);
        var retry = UiKit.Button(card, "RetryBtn", GameText.Get("city.over.retry"), new Vector2(0.5f, 0f), new Vector2(150f, 76f), new Vector2(250f, 70f), Palette.Go, 28f);
        menu.OnClick.AddListener(panel.OnMenu);
        retry.OnClick.AddListener(panel.OnRetry);
        return panel;
    }

    /// <summary>
    /// The time and crime lines start empty and are handed to the behaviour to fill; the line above
    /// them is fixed text, so no reference to it is kept.
    /// </summary>
    private static MissionCompleteCard Complete(RectTransform canvas)
    {
        var (done, card) = Card<MissionCompleteCard>(canvas, "MissionComplete", new Vector2(640f, 420f), "city.complete.title");
        var line = UiKit.Label(card, "Line", GameText.Get("city.complete.line"), 24f, Palette.Muted);
        line.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(580f, 40f));
        done.time = UiKit.Label(card, "Time", "", 34f, Palette.Ink);
        done.time.Weight = FontWeight.Bold;
        done.time.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 22f), new Vector2(580f, 50f));
        done.crime = UiKit.Label(card, "Crime", "", 26f, Palette.Danger);
        done.crime.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -36f), new Vector2(580f, 40f));
        done.menuBtn = UiKit.Button(card, "MenuBtn", GameText.Get("city.complete.menu"), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(300f, 70f), Palette.Go, 28f);
        return done;
    }
}
