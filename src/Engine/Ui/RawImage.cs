using System.Numerics;

namespace Holdout.Engine;

/// <summary>A whole texture over the element's rectangle (previews, pictures made in code).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates from its top-left.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Paint(ref UiPainter painter, Rect rect)
    {
        if (Texture is null) return;
        painter.Quad(rect, Texture, UvRect.Min, UvRect.Max, DrawColor);
    }
}
