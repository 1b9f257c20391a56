using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.UI.Kit;

/// <summary>Words: plain labels, labels after an icon, and headlines with a soft shadow.</summary>
internal static partial class UiKit
{
    /// <summary>A text that fills its parent, centred unless told otherwise; place it afterwards if it needs less.</summary>
    public static Text Label(RectTransform parent, string name, string content, float size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = parent.CreateChild(name);
        rect.StretchToParent();
        return rect.AddText(content, Type(parent, size), color, alignment);
    }

    /// <summary>
    /// An empty centred text in a box of <paramref name="box"/> placed by an anchor point of its
    /// parent; the box grows upright to hold a line at a larger text size.
    /// </summary>
    public static Text Label(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 box, float size, Color color)
    {
        float type = Type(parent, size);
        return Box(parent, name, anchor, position, new Vector2(box.X, MathF.Max(box.Y, type * LineHeight))).AddText("", type, color);
    }

    /// <summary>
    /// A type size at the player's text size; inside a group grown with the text (see
    /// <see cref="GrowWithText"/>) the group carries the growth, so its words are made at their
    /// sheet size.
    /// </summary>
    private static float Type(RectTransform parent, float size)
    {
        for (var t = parent.Transform; t is not null && t.SceneObject.GetBehaviour<Canvas>() is null; t = t.Parent)
        {
            if (t.LocalScale.X != 1f) return size;
        }
        return UiStyle.Type(size);
    }

    /// <summary>
    /// Grows a HUD group and everything in it by the text size (by at most <paramref name="most"/>,
    /// for a group that would cover too much of the window), away from the point of its parent it
    /// is anchored to, so groups down one edge keep their order and gaps. Grow it before its texts
    /// are made.
    /// </summary>
    public static void GrowWithText(RectTransform group, float most = float.MaxValue)
    {
        float f = MathF.Min(UiStyle.TextScale, most);
        group.AnchoredPosition *= f;
        group.Transform.LocalScale = new Vector3(f, f, 1f);
    }

    /// <summary>
    /// Makes a placed text's longest line fit its box (or <paramref name="width"/>) by lowering its size, never below the
    /// smallest the text size allows: a long caption in a grown card keeps to one line.
    /// </summary>
    public static Text FitWidth(Text text, float? width = null)
    {
        float room = (width ?? text.RectTransform.SizeDelta.X) * 0.95f;
        float widest = 0f;
        foreach (var line in RichText.Strip(text.Content).Split('\n'))
        {
            float w = 0f;
            foreach (var rune in line.EnumerateRunes()) w += ApproximateFontMetrics.Instance.Advance(rune.Value, text.FontSize, text.Weight);
            widest = MathF.Max(widest, w);
        }
        if (widest > room && room > 0f) text.FontSize = MathF.Max(UiStyle.Smallest, text.FontSize * room / widest);
        return text;
    }

    /// <summary>
    /// Sizes a label's box upright to its line (never under <paramref name="height"/>, what it was
    /// laid out with) and keeps the box's top where it was: a label grown for a larger text size
    /// grows downward, clear of what stands above it. Call it once its words and size are final.
    /// </summary>
    public static Text KeepTop(Text label, float height)
    {
        var rect = label.RectTransform;
        float top = rect.AnchoredPosition.Y + height / 2f;
        float tall = MathF.Max(height, label.FontSize * LineHeight);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, tall);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, top - tall / 2f);
        return label;
    }

    /// <summary>How tall a line of text stands, in its type size.</summary>
    public const float LineHeight = 1.25f;

    /// <summary>An icon and a label side by side: the icon at the left of <paramref name="size"/>, the text after it.</summary>
    public static Text IconLabel(RectTransform parent, string name, Sprite icon, Color iconColor, Vector2 anchor, Vector2 position,
        Vector2 size, float fontSize, Color color)
    {
        var rect = Box(parent, name + "Row", anchor, position, size);
        Picture(rect, name + "Icon", icon, new Vector2(0f, 0.5f), new Vector2(size.Y / 2f, 0f), new Vector2(size.Y * 0.9f, size.Y * 0.9f), iconColor);
        var text = Label(rect, name, new Vector2(0f, 0.5f), new Vector2(size.Y + (size.X - size.Y) / 2f + 4f, 0f), new Vector2(size.X - size.Y - 8f, size.Y), fontSize, color);
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    /// <summary>
    /// A text with a soft dark copy under it, for titles over the 3D scene. The copy drops in
    /// proportion to the letters, so a small line reads as shadowed rather than doubled.
    /// </summary>
    public static Text Headline(RectTransform parent, string name, string content, float size, Color color, Vector2 anchor,
        Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleLeft, FontWeight weight = FontWeight.Regular)
    {
        size = Type(parent, size);
        var drop = new Vector2(0.75f, -1f) * MathF.Max(1.5f, size / 30f);
        var under = Box(parent, name + "Shadow", anchor, position + drop, box).AddText(content, size, new Color(0f, 0f, 0f, 0.55f), alignment);
        under.Weight = weight;
        var text = Box(parent, name, anchor, position, box).AddText(content, size, color, alignment);
        text.Weight = weight;
        return text;
    }
}
