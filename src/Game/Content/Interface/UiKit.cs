using System.Numerics;
using Holdout.Engine;
using ScencePanemlType;

namespace Holdout.Game.Content.Interface;

/// <summary>
/// The pieces every menu screen is made of, in one style: dark cards with a bright rim, rounded
/// buttons with a shadow under them, and labels. Panels are laid out on a 1280×720 sheet centred
/// on the canvas, which the panel registry scales to the window.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Sheet = new(1280f, 720f);

    public static readonly Color Card = Color.FromBytes(30, 36, 44, 246);
    public static readonly Color CardRim = Color.FromBytes(70, 82, 96);
    public static readonly Color Ink = Color.FromBytes(236, 232, 220);
    public static readonly Color Muted = Color.FromBytes(160, 168, 176);
    public static readonly Color Go = Color.FromBytes(112, 168, 64);
    public static readonly Color Gold = Figures.Gold;
    public static readonly Color Steel = Color.FromBytes(82, 96, 112);
    public static readonly Color Danger = Color.FromBytes(178, 62, 50);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.72f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An overlay canvas; higher orders draw on top.</summary>
    public static RectTransform Canvas(string name, int sortingOrder = 0)
    {
        var canvas = SceneObject.Create(name).AddBehaviour<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas.RectTransform;
    }

    /// <summary>An element placed by an anchor point of its parent, with the given size.</summary>
    public static RectTransform Box(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = parent.CreateChild(name);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static RectTransform Centred(RectTransform parent, string name, Vector2 position, Vector2 size) =>
        Box(parent, name, Centre, position, size);

    /// <summary>
    /// A panel's root: the 1280×720 sheet with <typeparamref name="T"/> on it, registered under the
    /// given keys when it starts.
    /// </summary>
    public static T Panel<T>(RectTransform canvas, string name, ScenceType scene, PanelType role) where T : BasePanel, new()
    {
        var sheet = Centred(canvas, name, Vector2.Zero, Sheet);
        var panel = sheet.SceneObject.AddBehaviour<T>();
        panel.panelInfo = new BasePanel.PanelInfo { name = name, scenceType = scene, panelType = role };
        return panel;
    }

    /// <summary>A dimmed backdrop over everything (well past the sheet, so scaling never shows its edge) that swallows clicks.</summary>
    public static void Backdrop(RectTransform sheet)
    {
        var dim = Centred(sheet, "Dim", Vector2.Zero, Sheet * 4f);
        dim.SceneObject.AddBehaviour<Image>().Color = Dim;
    }

    /// <summary>A card with a title strip at its top.</summary>
    public static RectTransform TitledCard(RectTransform parent, string name, Vector2 size, string title)
    {
        var card = Centred(parent, name, Vector2.Zero, size);
        Picture(card, "Rim", UiSprites.Rounded((int)size.X + 4, (int)size.Y + 4, 22, shaded: false), CardRim, new Vector2(4f, 4f));
        Picture(card, "Face", UiSprites.Rounded((int)size.X, (int)size.Y, 20), Card, Vector2.Zero);
        var heading = Label(card, "Title", title, 40f, Ink);
        Place(heading.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(size.X - 160f, 60f));
        return card;
    }

    /// <summary>
    /// A rounded button with a caption and a drop shadow. The caption and shadow do not catch the
    /// pointer, so the whole face is the button.
    /// </summary>
    public static Button Button(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, float fontSize = 30f)
    {
        var shadow = Box(parent, name + "Shadow", anchor, position + new Vector2(0f, -5f), size);
        var shade = shadow.SceneObject.AddBehaviour<Image>();
        shade.Sprite = UiSprites.Rounded((int)size.X, (int)size.Y, (int)MathF.Min(18f, size.Y / 2f), shaded: false);
        shade.Color = Shadow;
        shade.RaycastTarget = false;

        var rect = Box(parent, name, anchor, position, size);
        var image = rect.SceneObject.AddBehaviour<Image>();
        image.Sprite = UiSprites.Rounded((int)size.X, (int)size.Y, (int)MathF.Min(18f, size.Y / 2f));
        image.Color = face;
        var button = rect.SceneObject.AddBehaviour<Button>();
        button.TargetGraphic = image;
        if (caption.Length > 0)
        {
            var text = Label(rect, "Text", caption, fontSize, Color.White);
            text.RectTransform.StretchToParent();
        }
        return button;
    }

    /// <summary>A square icon button: the icon on a rounded face.</summary>
    public static Button IconButton(RectTransform parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float size, Color face)
    {
        var button = Button(parent, name, "", anchor, position, new Vector2(size, size), face);
        var glyph = Centred(button.RectTransform, "Icon", Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        var image = glyph.SceneObject.AddBehaviour<Image>();
        image.Sprite = icon;
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>A text that fills its parent, centred; place it afterwards if it needs less.</summary>
    public static Text Label(RectTransform parent, string name, string content, float size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = parent.CreateChild(name);
        rect.StretchToParent();
        var text = rect.SceneObject.AddBehaviour<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Moves an element to an anchor point of its parent with a fixed size.</summary>
    public static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    /// <summary>A picture stretched over its parent, grown by <paramref name="grow"/>.</summary>
    public static Image Picture(RectTransform parent, string name, Sprite sprite, Color color, Vector2 grow)
    {
        var rect = parent.CreateChild(name);
        rect.StretchToParent();
        rect.SizeDelta = grow;
        var image = rect.SceneObject.AddBehaviour<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text with a soft dark copy under it, for titles over the 3D scene.</summary>
    public static Text Headline(RectTransform parent, string name, string content, float size, Color color, Vector2 anchor,
        Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var shadow = Box(parent, name + "Shadow", anchor, position + new Vector2(3f, -4f), box);
        var under = shadow.SceneObject.AddBehaviour<Text>();
        under.Content = content;
        under.FontSize = size;
        under.Color = new Color(0f, 0f, 0f, 0.55f);
        under.Alignment = alignment;
        under.RaycastTarget = false;
        var rect = Box(parent, name, anchor, position, box);
        var text = rect.SceneObject.AddBehaviour<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }
}
