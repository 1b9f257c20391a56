using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.UI.Kit;

/// <summary>Buttons: rounded panel buttons, icon buttons, and the HUD's round and wide ones.</summary>
internal static partial class UiKit
{
    /// <summary>
    /// A rounded button with a caption and a drop shadow. The caption and shadow do not catch the
    /// pointer, so the whole face is the button. Like every button of the kit it clicks when pressed.
    /// </summary>
    public static Button Button(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, float fontSize = UiStyle.Heading)
    {
        int radius = (int)MathF.Min(UiStyle.ButtonRadius, size.Y / 2f);
        Picture(parent, name + "Shadow", UiSprites.Rounded((int)size.X, (int)size.Y, radius, shaded: false), anchor, position + UiStyle.ShadowDrop, size, Palette.Shadow);
        var image = Picture(parent, name, UiSprites.Rounded((int)size.X, (int)size.Y, radius), anchor, position, size, face);
        image.RaycastTarget = true;
        var button = image.SceneObject.AddBehaviour<Button>();
        button.TargetGraphic = image;
        // A handler that clicks as well is heard once: one clip starts at most once a frame.
        button.OnClick.AddListener(static () => AudioManager.Instance.PlayBtnAudio());
        if (caption.Length > 0)
        {
            var label = Label(image.RectTransform, "Text", caption, fontSize, Color.White);
            label.Weight = FontWeight.Bold;
            FitWidth(label, size.X - 16f);
        }
        return button;
    }

    /// <summary>Shows or hides a button of <see cref="Button"/> together with the drop shadow that stands beside it.</summary>
    public static void Show(Button button, bool shown)
    {
        button.SceneObject.SetActive(shown);
        button.Transform.Parent?.Find(button.SceneObject.Name + "Shadow")?.SceneObject.SetActive(shown);
    }

    /// <summary>A square icon button: the icon on a rounded face.</summary>
    public static Button IconButton(RectTransform parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float size, Color face)
    {
        var button = Button(parent, name, "", anchor, position, new Vector2(size, size), face);
        Picture(button.RectTransform, "Icon", icon, Centre, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f), Color.White);
        return button;
    }

    /// <summary>A round button with a caption; its first child is the caption.</summary>
    public static Button RoundButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color, string caption, float fontSize)
    {
        var face = Picture(parent, name, UiSprites.Disc(), anchor, position, new Vector2(diameter), color);
        face.RaycastTarget = true;
        var label = Label(face.RectTransform, "Caption", Centre, Vector2.Zero, new Vector2(diameter * 1.6f, fontSize * 1.4f), fontSize, Color.White);
        label.Content = caption;
        label.Weight = FontWeight.Bold;
        return Clicking(face.SceneObject.AddBehaviour<Button>(), face);
    }

    /// <summary>A round button ringed in white like the rocket button, with a caption; its first child is the caption.</summary>
    public static Button RimmedButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color, string caption, float fontSize)
    {
        var button = RoundButton(parent, name, anchor, position, diameter, color, caption, fontSize);
        Picture(button.RectTransform, "Rim", UiSprites.Band(), Centre, Vector2.Zero, new Vector2(diameter * 1.08f), Color.White.WithAlpha(0.85f));
        return button;
    }

    /// <summary>
    /// A wide panel button with two lines of caption, in the panels' rounded style: 230×120 in the
    /// middle of <paramref name="parent"/> unless told otherwise.
    /// </summary>
    public static Button WideButton(RectTransform parent, string name, Vector2 position, string caption, Vector2? size = null, Vector2? anchor = null)
    {
        var button = Button(parent, name, caption, anchor ?? Centre, position, size ?? new Vector2(230f, 120f), Palette.Go, UiStyle.Body);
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
}
