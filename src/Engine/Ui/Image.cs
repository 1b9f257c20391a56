using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// A sprite, or a plain colour when it has none, over the element's rectangle. As a filled image
/// only <see cref="FillAmount"/> of it shows: a bar from one side, or a sweep round the centre
/// (cool-down dials).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>A control's state sprite drawn in place of <see cref="Sprite"/> (pressed, disabled).</summary>
    internal Sprite? StateSprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts (see <see cref="FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise from their origin unless this is off.</summary>
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? GameMath.Clamp01(value) : _fillAmount;
    }

    /// <summary>Sizes the element to its sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } s && s.NativeSize.X > 0f && s.NativeSize.Y > 0f) RectTransform.SetSize(s.NativeSize);
    }

    internal override void Paint(ref UiPainter painter, Rect rect)
    {
        var sprite = StateSprite ?? Sprite;
        var texture = sprite?.Texture;
        var (uvTl, uvBr) = sprite?.Uv ?? (Vector2.Zero, Vector2.One);
        var color = DrawColor;
        if (Type == ImageType.Simple || (_fillAmount >= 1f && FillMethod != FillMethod.Radial360))
        {
            painter.Quad(rect, texture, uvTl, uvBr, color);
            return;
        }
        if (_fillAmount <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                PaintBar(ref painter, rect, texture, uvTl, uvBr, color);
                break;
            default:
                Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
                int n = RadialFill.Outline(_fillAmount, FillOrigin, FillClockwise, points);
                painter.Fan(rect, points[..n], texture, uvTl, uvBr, color);
                break;
        }
    }

    private void PaintBar(ref UiPainter painter, Rect rect, Texture? texture, Vector2 uvTl, Vector2 uvBr, Color color)
    {
        // Crop the shown share in normalised rectangle space, then map both the rectangle and the uvs.
        var lo = Vector2.Zero;
        var hi = Vector2.One;
        bool fromFar = FillOrigin == 1;
        if (FillMethod == FillMethod.Horizontal)
        {
            if (fromFar) lo.X = 1f - _fillAmount; else hi.X = _fillAmount;
        }
        else
        {
            if (fromFar) lo.Y = 1f - _fillAmount; else hi.Y = _fillAmount;
        }
        var shown = Rect.FromMinMax(rect.PointAt(lo), rect.PointAt(hi));
        var uvSize = uvBr - uvTl;
        var tl = new Vector2(uvTl.X + uvSize.X * lo.X, uvTl.Y + uvSize.Y * (1f - hi.Y));
        var br = new Vector2(uvTl.X + uvSize.X * hi.X, uvTl.Y + uvSize.Y * (1f - lo.Y));
        painter.Quad(shown, texture, tl, br, color);
    }
}
