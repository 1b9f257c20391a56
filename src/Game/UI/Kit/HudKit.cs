using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Interface;
using Holdout.Game.Content.Survival;

namespace Holdout.Game.UI.Kit;

/// <summary>The HUD's building blocks: labels, pictures, plain boxes, round and wide buttons, and the stick.</summary>
public static class HudKit
{
    public static Text Label(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var rect = Place(parent, name, anchor, position, size);
        var text = rect.SceneObject.AddBehaviour<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    public static Image Picture(RectTransform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Box(parent, name, anchor, position, size, color).SceneObject.GetBehaviour<Image>()!;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A plain filled rectangle (clear for a bare container).</summary>
    public static RectTransform Box(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var rect = Place(parent, name, anchor, position, size);
        var image = rect.SceneObject.AddBehaviour<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return rect;
    }

    /// <summary>A rounded, rimmed board with a drop shadow, in the panels' style; its children go over the frame.</summary>
    public static RectTransform Board(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? face = null)
    {
        var rect = Place(parent, name, anchor, position, size);
        UiKit.Framed(rect, size, UiStyle.BoardRadius, face ?? UiStyle.Board, UiStyle.BoardRim);
        return rect;
    }

    /// <summary>An icon and a label side by side: the icon at the left of <paramref name="size"/>, the text after it.</summary>
    public static Text IconLabel(RectTransform parent, string name, Sprite icon, Color iconColor, Vector2 anchor, Vector2 position,
        Vector2 size, float fontSize, Color color)
    {
        var rect = Place(parent, name + "Row", anchor, position, size);
        Picture(rect, name + "Icon", icon, new Vector2(0f, 0.5f), new Vector2(size.Y / 2f, 0f), new Vector2(size.Y * 0.9f, size.Y * 0.9f), iconColor);
        var text = Label(rect, name, new Vector2(0f, 0.5f), new Vector2(size.Y + (size.X - size.Y) / 2f + 4f, 0f), new Vector2(size.X - size.Y - 8f, size.Y), fontSize, color);
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    /// <summary>A round button with a caption; its first child is the caption.</summary>
    public static Button RoundButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color, string caption, float fontSize)
    {
        var face = Picture(parent, name, HudSprites.Disc(), anchor, position, new Vector2(diameter), color);
        face.RaycastTarget = true;
        var label = Label(face.RectTransform, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter * 1.6f, fontSize * 1.4f), fontSize, Color.White);
        label.Content = caption;
        label.Weight = FontWeight.Bold;
        return Clicking(face.SceneObject.AddBehaviour<Button>(), face);
    }

    /// <summary>A round button ringed in white like the rocket button, with a caption; its first child is the caption.</summary>
    public static Button RimmedButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color, string caption, float fontSize)
    {
        var button = RoundButton(parent, name, anchor, position, diameter, color, caption, fontSize);
        Picture(button.RectTransform, "Rim", HudSprites.Band(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter * 1.08f), Color.White.WithAlpha(0.85f));
        return button;
    }

    /// <summary>
    /// A wide panel button with two lines of caption, in the panels' rounded style: 230×120 in the
    /// middle of <paramref name="parent"/> unless told otherwise.
    /// </summary>
    public static Button WideButton(RectTransform parent, string name, Vector2 position, string caption, Vector2? size = null, Vector2? anchor = null)
    {
        var button = UiKit.Button(parent, name, caption, anchor ?? new Vector2(0.5f, 0.5f), position, size ?? new Vector2(230f, 120f), UiStyle.Go, UiStyle.Body);
        return Clicking(button, button.TargetGraphic!);
    }

    /// <summary>A button drawn by <paramref name="face"/> that clicks and pops when pressed.</summary>
    private static Button Clicking(Button button, Graphic face)
    {
        button.TargetGraphic = face;
        button.OnClick.AddListener(() =>
        {
            AudioManager.Instance.PlayBtnAudio();
            UIManager.Instance.PlayPressEffect(button.Transform);
        });
        return button;
    }

    private static RectTransform Place(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = parent.CreateChild(name);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
