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
        return rect.AddText(content, size, color, alignment);
    }

    /// <summary>An empty centred text in a box of <paramref name="box"/> placed by an anchor point of its parent.</summary>
    public static Text Label(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 box, float size, Color color) =>
        Box(parent, name, anchor, position, box).AddText("", size, color);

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
        var drop = new Vector2(0.75f, -1f) * MathF.Max(1.5f, size / 30f);
        var under = Box(parent, name + "Shadow", anchor, position + drop, box).AddText(content, size, new Color(0f, 0f, 0f, 0.55f), alignment);
        under.Weight = weight;
        var text = Box(parent, name, anchor, position, box).AddText(content, size, color, alignment);
        text.Weight = weight;
        return text;
    }
}
