namespace Holdout.Engine;

/// <summary>
/// The bare widgets on an element, set up in one call. Words and pictures made this way let the
/// pointer through; whatever is to be clicked turns <see cref="Graphic.RaycastTarget"/> back on.
/// </summary>
public sealed partial class RectTransform
{
    /// <summary>Words on this element, laid out in its rectangle.</summary>
    public Text AddText(string content, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = AddGraphic<Text>(color);
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A sprite (or a plain colour, without one) filling this element.</summary>
    public Image AddImage(Sprite? sprite, Color color)
    {
        var image = AddGraphic<Image>(color);
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A whole texture (or a plain colour, without one) filling this element.</summary>
    public RawImage AddRawImage(Texture? texture, Color color)
    {
        var image = AddGraphic<RawImage>(color);
        image.Texture = texture;
        return image;
    }

    private T AddGraphic<T>(Color color) where T : Graphic, new()
    {
        var graphic = SceneObject.AddBehaviour<T>();
        graphic.Color = color;
        graphic.RaycastTarget = false;
        return graphic;
    }
}
