using System.Numerics;
using Holdout.Engine;
using ScencePanemlType;

namespace Holdout.Game.Content.Interface;

/// <summary>
/// The settings card: the sound and screen-shake switches, a close cross, and the home button
/// (back to the menu from a level; in the menu it just closes the card).
/// </summary>
public static class SettingsPanelBuilder
{
    private static readonly Vector2 CardSize = new(600f, 440f);

    public static SetPanel Build(RectTransform canvas, ScenceType scene)
    {
        var panel = UiKit.Panel<SetPanel>(canvas, "SetPanel", scene, PanelType.SET);
        var sheet = RectTransform.Of(panel.SceneObject);
        UiKit.Backdrop(sheet);
        var card = UiKit.TitledCard(sheet, "Card", CardSize, GameText.Get("settings.title"));

        panel.soundBtn = Switch(card, "SoundBtn", GameText.Get("settings.sound"), 70f, shown: true);
        panel.movingBtn = Switch(card, "MovingBtn", GameText.Get("settings.shake"), -30f, shown: false);
        panel.closeBtn = UiKit.IconButton(card, "CloseBtn", UiSprites.Cross(64), new Vector2(1f, 1f), new Vector2(-46f, -46f), 56f, UiKit.Steel);
        var home = scene == ScenceType.MANUE ? "settings.resume" : "settings.home";
        panel.homeBtn = UiKit.Button(card, "HomeBtn", GameText.Get(home), new Vector2(0.5f, 0f), new Vector2(0f, 70f),
            new Vector2(300f, 72f), UiKit.Go, 30f);
        return panel;
    }

    /// <summary>A row with its caption on the left and a box on the right whose "Check" child is the tick.</summary>
    private static Button Switch(RectTransform card, string name, string caption, float y, bool shown)
    {
        var label = UiKit.Label(card, name + "Label", caption, 32f, UiKit.Ink, TextAnchor.MiddleLeft);
        UiKit.Place(label.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-70f, y), new Vector2(300f, 60f));
        var box = UiKit.Button(card, name, "", new Vector2(0.5f, 0.5f), new Vector2(170f, y), new Vector2(68f, 68f), UiKit.Steel);
        var check = UiKit.Centred(box.RectTransform, SetPanel.CheckName, Vector2.Zero, new Vector2(52f, 52f));
        var tick = check.SceneObject.AddBehaviour<Image>();
        tick.Sprite = UiSprites.Tick(64);
        tick.Color = UiKit.Gold;
        tick.RaycastTarget = false;
        check.SceneObject.SetActive(shown);
        return box;
    }
}
