using System.Numerics;
using Holdout.Engine;
using ScencePanemlType;

namespace Holdout.Game.UI.Kit;

/// <summary>
/// The pieces every menu screen is made of, in one style: dark cards with a bright rim, rounded
/// buttons with a shadow under them, and labels. Titles, button captions and the figures a player
/// reads at a glance are bold; the rest is in the regular face. Panels are laid out on a 1280×720 sheet centred
/// on the canvas, which the panel registry scales to the window.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Sheet = new(1280f, 720f);

    // The palette lives in UiStyle; these keep the builders' short names.
    public static readonly Color Card = UiStyle.Card;
    public static readonly Color CardRim = UiStyle.CardRim;
    public static readonly Color Ink = UiStyle.Ink;
    public static readonly Color Muted = UiStyle.Muted;
    public static readonly Color Go = UiStyle.Go;
    public static readonly Color Gold = UiStyle.Gold;
    public static readonly Color Steel = UiStyle.Steel;
    public static readonly Color Danger = UiStyle.Danger;
    public static readonly Color Shadow = UiStyle.Shadow;
    public static readonly Color Dim = UiStyle.Dim;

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
        Framed(card, size, UiStyle.CornerRadius, Card, CardRim);
        var heading = Label(card, "Title", title, UiStyle.Title, Ink);
        heading.Weight = FontWeight.Bold;
        Place(heading.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(size.X - 160f, 60f));
        return card;
    }

    /// <summary>
    /// A rounded button with a caption and a drop shadow. The caption and shadow do not catch the
    /// pointer, so the whole face is the button.
    /// </summary>
    public static Button Button(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, float fontSize = UiStyle.Heading)
    {
        int radius = (int)MathF.Min(UiStyle.ButtonRadius, size.Y / 2f);
        var shadow = Box(parent, name + "Shadow", anchor, position + UiStyle.ShadowDrop, size);
        var shade = shadow.SceneObject.AddBehaviour<Image>();
        shade.Sprite = UiSprites.Rounded((int)size.X, (int)size.Y, radius, shaded: false);
        shade.Color = Shadow;
        shade.RaycastTarget = false;

        var rect = Box(parent, name, anchor, position, size);
        var image = rect.SceneObject.AddBehaviour<Image>();
        image.Sprite = UiSprites.Rounded((int)size.X, (int)size.Y, radius);
        image.Color = face;
        var button = rect.SceneObject.AddBehaviour<Button>();
        button.TargetGraphic = image;
        if (caption.Length > 0)
        {
            var text = Label(rect, "Text", caption, fontSize, Color.White);
            text.Weight = FontWeight.Bold;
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

    /// <summary>
    /// The shared frame of cards and boards over <paramref name="rect"/>: a soft drop shadow, a rim
    /// <see cref="UiStyle.RimWidth"/> wide and the shaded face.
    /// </summary>
    public static void Framed(RectTransform rect, Vector2 size, int radius, Color face, Color rim)
    {
        float grow = 2f * UiStyle.RimWidth;
        var under = Picture(rect, "Shadow", UiSprites.Rounded((int)(size.X + grow), (int)(size.Y + grow), radius + 2, shaded: false), Shadow, new Vector2(grow, grow));
        under.RectTransform.AnchoredPosition = UiStyle.ShadowDrop;
        Picture(rect, "Rim", UiSprites.Rounded((int)(size.X + grow), (int)(size.Y + grow), radius + 2, shaded: false), rim, new Vector2(grow, grow));
        Picture(rect, "Face", UiSprites.Rounded((int)size.X, (int)size.Y, radius), face, Vector2.Zero);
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

    /// <summary>
    /// A text with a soft dark copy under it, for titles over the 3D scene. The copy drops in
    /// proportion to the letters, so a small line reads as shadowed rather than doubled.
    /// </summary>
    public static Text Headline(RectTransform parent, string name, string content, float size, Color color, Vector2 anchor,
        Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleLeft, FontWeight weight = FontWeight.Regular)
    {
        var drop = new Vector2(0.75f, -1f) * MathF.Max(1.5f, size / 30f);
        var shadow = Box(parent, name + "Shadow", anchor, position + drop, box);
        var under = shadow.SceneObject.AddBehaviour<Text>();
        under.Content = content;
        under.FontSize = size;
        under.Weight = weight;
        under.Color = new Color(0f, 0f, 0f, 0.55f);
        under.Alignment = alignment;
        under.RaycastTarget = false;
        var rect = Box(parent, name, anchor, position, box);
        var text = rect.SceneObject.AddBehaviour<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Weight = weight;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }
}
