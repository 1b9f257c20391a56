using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Settings;
using Holdout.Game.UI.Kit;
using ScencePanemlType;

namespace Holdout.Game.Content.Interface;

/// <summary>
/// The settings card: sound switch, music and effects sliders, frame rate, the comfort switch
/// (less camera shake and fewer flashes), the language (in the menu), the controls and statistics
/// pages, a close cross, and the home button (back to the menu from a level, beside a quit
/// button that asks first; in the menu it just closes the card).
/// </summary>
internal static class SettingsPanelBuilder
{
    /// <summary>The card grows wider with the text size, so its captions keep to one line, and a little taller, up to the sheet's edge.</summary>
    public static Vector2 CardSize => new(760f * Wide, MathF.Min(660f * UiStyle.TextScale, 700f));

    /// <summary>How much wider than at 100 % the card and its columns are.</summary>
    public static float Wide => UiStyle.Widen(760f);

    private const float RowStep = 62f;
    private const float FirstRow = 196f;
    private static float CaptionX => -140f * Wide;
    private static float ControlX => 190f * Wide;

    public static SetPanel Build(RectTransform canvas, ScenceType scene)
    {
        var panel = UiKit.Panel<SetPanel>(canvas, "SetPanel", scene, PanelType.SET);
        var sheet = RectTransform.Of(panel.SceneObject);
        UiKit.Backdrop(sheet);
        var card = UiKit.TitledCard(sheet, "Card", CardSize, GameText.Get("settings.title"));
        var more = panel.SceneObject.AddBehaviour<MoreSettings>();
        bool inMenu = scene == ScenceType.MANUE;

        panel.soundBtn = Switch(card, "SoundBtn", GameText.Get("settings.sound"), Row(0), shown: true);
        (more.musicSlider, more.musicValue) = VolumeSlider(card, "Music", GameText.Get("settings.music"), Row(1));
        (more.effectsSlider, more.effectsValue) = VolumeSlider(card, "Effects", GameText.Get("settings.effects"), Row(2));
        (more.frameRateBtn, more.frameRateText) = Choice(card, "FrameRateBtn", GameText.Get("settings.frameRate"), Row(3));
        panel.movingBtn = Switch(card, "MovingBtn", GameText.Get("settings.comfort"), Row(4), shown: false);
        if (inMenu)
        {
            (more.languageBtn, more.languageText) = Choice(card, "LanguageBtn", GameText.Get("settings.language"), Row(5));
            more.reloadSceneOnLanguage = LoadingScence.MenuScene;
        }

        float pagesY = inMenu ? Row(6) - 14f : Row(5) - 40f;
        more.controlsBtn = PageButton(card, "ControlsBtn", "settings.controls", -232f * Wide, pagesY);
        more.statsBtn = PageButton(card, "StatsBtn", "settings.stats", 0f, pagesY);
        more.accessBtn = PageButton(card, "AccessBtn", "settings.access", 232f * Wide, pagesY);

        panel.closeBtn = UiKit.IconButton(card, "CloseBtn", UiSprites.Cross(64), new Vector2(1f, 1f), new Vector2(-46f, -46f), 56f, Palette.Steel);
        if (inMenu)
        {
            panel.homeBtn = UiKit.Button(card, "HomeBtn", GameText.Get("settings.resume"), new Vector2(0.5f, 0f), new Vector2(0f, 62f),
                new Vector2(300f, 68f), Palette.Go, 30f);
        }
        else
        {
            panel.homeBtn = UiKit.Button(card, "HomeBtn", GameText.Get("settings.home"), new Vector2(0.5f, 0f), new Vector2(-170f, 62f),
                new Vector2(300f, 68f), Palette.Go, 30f);
            more.quitBtn = UiKit.Button(card, "QuitBtn", GameText.Get("settings.quit"), new Vector2(0.5f, 0f), new Vector2(170f, 62f),
                new Vector2(300f, 68f), Palette.Brick, 30f);
            more.quitPage = SettingsPages.Quit(sheet);
            panel.pages.Add(more.quitPage);
        }
        more.controlsPage = SettingsPages.Controls(sheet);
        var stats = SettingsPages.Statistics(sheet);
        more.statsPage = stats;
        // Over the statistics page, so the pause key steps out of it first.
        stats.bestPage = SettingsPages.BestRuns(sheet);
        more.accessPage = SettingsPages.Access(sheet, inMenu);
        panel.pages.Add(more.controlsPage);
        panel.pages.Add(stats.bestPage);
        panel.pages.Add(more.statsPage);
        panel.pages.Add(more.accessPage);
        return panel;
    }

    public static float Row(int i) => FirstRow - i * RowStep;

    private static Button PageButton(RectTransform card, string name, string caption, float x, float y) =>
        UiKit.Button(card, name, GameText.Get(caption), new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(220f * Wide, 56f), Palette.Steel, 24f);

    private static void Caption(RectTransform card, string name, string caption, float y)
    {
        var label = UiKit.Label(card, name + "Label", caption, 28f, Palette.Ink, TextAnchor.MiddleLeft);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(CaptionX, y), new Vector2(380f * Wide, 52f));
        UiKit.FitWidth(label);
    }

    /// <summary>A row with its caption on the left and a box on the right whose "Check" child is the tick.</summary>
    public static Button Switch(RectTransform card, string name, string caption, float y, bool shown)
    {
        Caption(card, name, caption, y);
        var box = UiKit.Button(card, name, "", new Vector2(0.5f, 0.5f), new Vector2(ControlX + 80f, y), new Vector2(54f, 54f), Palette.Steel);
        var check = UiKit.Centred(box.RectTransform, SetPanel.CheckName, Vector2.Zero, new Vector2(42f, 42f));
        var tick = check.SceneObject.AddBehaviour<Image>();
        tick.Sprite = UiSprites.Tick(64);
        tick.Color = Palette.Gold;
        tick.RaycastTarget = false;
        check.SceneObject.SetActive(shown);
        return box;
    }

    /// <summary>A caption, a bar with a gold fill and a round handle, and the value in per cent after it.</summary>
    private static (Slider, Text) VolumeSlider(RectTransform card, string name, string caption, float y)
    {
        Caption(card, name, caption, y);
        var bar = UiKit.Box(card, name + "Slider", new Vector2(0.5f, 0.5f), new Vector2(ControlX - 30f, y), new Vector2(220f, 18f));
        var track = bar.SceneObject.AddBehaviour<Image>();
        track.Sprite = UiSprites.Rounded(220, 18, 9);
        track.Color = Palette.Steel;
        var slider = bar.SceneObject.AddBehaviour<Slider>();
        var fill = bar.CreateChild("Fill");
        fill.SizeDelta = Vector2.Zero;
        var gold = fill.SceneObject.AddBehaviour<Image>();
        gold.Sprite = UiSprites.Rounded(220, 18, 9);
        gold.Color = Palette.Gold;
        gold.RaycastTarget = false;
        var handle = bar.CreateChild("Handle");
        handle.SizeDelta = new Vector2(34f, 34f);
        var knob = handle.SceneObject.AddBehaviour<Image>();
        knob.Sprite = UiSprites.Rounded(34, 34, 17);
        knob.Color = Palette.Ink;
        knob.RaycastTarget = false;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var value = UiKit.Label(card, name + "Value", "", 24f, Palette.Muted, TextAnchor.MiddleRight);
        value.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(ControlX + 120f, y), new Vector2(80f, 40f));
        return (slider, value);
    }

    /// <summary>A caption and a button that shows the current choice and steps to the next one.</summary>
    public static (Button, Text) Choice(RectTransform card, string name, string caption, float y)
    {
        Caption(card, name, caption, y);
        var button = UiKit.Button(card, name, " ", new Vector2(0.5f, 0.5f), new Vector2(ControlX, y), new Vector2(200f, 50f), Palette.Steel, 24f);
        return (button, button.Transform.Find("Text")!.SceneObject.GetBehaviour<Text>()!);
    }
}
