/*
 * Shapes and paints are plain functions, so a picture is a run of Fill calls on one float buffer,
 * each blended over the results of earlier ones; the order of calls is the stacking order. Fill
 * walks the pixels in a shape's turned bounds, measures each pixel centre in the shape's own
 * space, turns that distance into coverage and lets Blend mix the paint in. Rotate, Save and
 * Restore change the turn that later fills use. ToTexture comes last and converts the buffer to
 * bytes.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Content.Ads;

/// <summary>
/// A small painter for pictures made in code: shapes given by their signed distance (negative
/// inside), filled with a colour or a gradient, with smooth edges (or soft ones, for glows), under
/// a turn that can be saved and restored. Composites straight-alpha colours over what is there.
/// </summary>
internal sealed class ArtCanvas
{
    /// <summary>
    /// Four floats per pixel, row by row, with colour already multiplied by alpha. ToTexture
    /// divides the alpha out again, so anything else that writes here must keep to that form.
    /// </summary>
    private readonly float[] _pixels;
    private readonly Stack<Matrix3x2> _saved = new();
    private Matrix3x2 _toCanvas = Matrix3x2.Identity;
    /// <summary>
    /// Kept as the inverse of _toCanvas: every change to one must recompute the other, or bounds
    /// and distances would disagree.
    /// </summary>
    private Matrix3x2 _toShape = Matrix3x2.Identity;

    public ArtCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A shape: its signed distance at a point of its own space, and its bounds there.</summary>
    public readonly record struct Shape(Func<Vector2, float> Distance, Vector2 Min, Vector2 Max);

    /// <summary>The colour at a point of the canvas.</summary>
    public delegate Color Paint(Vector2 point);

    public void Save() => _saved.Push(_toCanvas);

    /// <summary>
    /// Needs a matching Save, since popping an empty stack throws. Only _toCanvas is stacked; the
    /// inverse is worked out again.
    /// </summary>
    public void Restore()
    {
        _toCanvas = _saved.Pop();
        Matrix3x2.Invert(_toCanvas, out _toShape);
    }

    /// <summary>Turns what is drawn next by <paramref name="degrees"/> (clockwise on screen) about a point.</summary>
    public void Rotate(float degrees, float x, float y)
    {
        // The new turn stands on the left, so it acts on a point before the turns already in
        // force. The centre is therefore given in the current, already turned space.
        _toCanvas = Matrix3x2.CreateRotation(degrees * GameMath.Deg2Rad, new Vector2(x, y)) * _toCanvas;
        Matrix3x2.Invert(_toCanvas, out _toShape);
    }

    public void Fill(Shape shape, Color color, float soften = 0f) => Fill(shape, _ => color, soften);

    /// <summary>Fills a shape; <paramref name="soften"/> widens its edge by that many pixels.</summary>
    public void Fill(Shape shape, Paint paint, float soften = 0f)
    {
        // The margin is the whole edge width, while a true distance fades out after half of it, so
        // the box doesn't cut off the smooth rim.
        var (min, max) = Bounds(shape, soften + 1f);
        // Clamping keeps the indexes inside the buffer; a shape wholly off the canvas gives an
        // empty range and draws nothing.
        int x0 = Math.Max(0, (int)MathF.Floor(min.X)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y));
        float edge = soften + 1f;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                float d = shape.Distance(Vector2.Transform(point, _toShape));
                // Coverage is 0.5 on the outline and falls from 1 to 0 across the edge width, half
                // on each side. With soften 8 the edge is 9, so a point 2.25 outside gets (4.5 -
                // 2.25) / 9 = 0.25.
                float coverage = Math.Clamp((edge * 0.5f - d) / edge, 0f, 1f);
                if (coverage <= 0f) continue;
                // The paint gets the canvas point, not the shape's, so gradients stay put when a
                // shape is turned.
                Blend((y * Width + x) * 4, paint(point), coverage);
            }
        }
    }

    private (Vector2 Min, Vector2 Max) Bounds(Shape shape, float margin)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // A turned box can reach furthest at any corner, so two opposite ones would not be enough.
        foreach (var corner in new[] { shape.Min, shape.Max, new Vector2(shape.Min.X, shape.Max.Y), new Vector2(shape.Max.X, shape.Min.Y) })
        {
            var p = Vector2.Transform(corner, _toCanvas);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min - new Vector2(margin), max + new Vector2(margin));
    }

    private void Blend(int i, Color color, float coverage)
    {
        // Opaque white at coverage 0.5 over an empty pixel stores 0.5 in all four channels, which
        // ToTexture turns back into white at half alpha.
        float a = color.A * coverage;
        float keep = 1f - a;
        _pixels[i] = color.R * a + _pixels[i] * keep;
        _pixels[i + 1] = color.G * a + _pixels[i + 1] * keep;
        _pixels[i + 2] = color.B * a + _pixels[i + 2] * keep;
        _pixels[i + 3] = a + _pixels[i + 3] * keep;
    }

    /// <summary>The picture as straight-alpha RGBA bytes, rows from the top.</summary>
    public Texture ToTexture(string name)
    {
        var bytes = new byte[_pixels.Length];
        for (int i = 0; i < _pixels.Length; i += 4)
        {
            float a = _pixels[i + 3];
            // Untouched pixels have zero alpha and become transparent black instead of dividing by
            // zero.
            float unpremultiply = a > 0f ? 1f / a : 0f;
            for (int c = 0; c < 3; c++) bytes[i + c] = ToByte(_pixels[i + c] * unpremultiply);
            bytes[i + 3] = ToByte(a);
        }
        return Texture.FromPixels(name, Width, Height, bytes);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    // Shapes

    public static Shape Rect(float left, float top, float right, float bottom, float radius = 0f)
    {
        var center = new Vector2(left + right, top + bottom) / 2f;
        var half = new Vector2(right - left, bottom - top) / 2f;
        // A radius beyond half the shorter side would turn the shape inside out, so it is capped
        // there, which gives a pill.
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return new Shape(p =>
        {
            var q = Vector2.Abs(p - center) - half + new Vector2(radius);
            // The first term measures points outside the inner box, the second those within it.
            // For a square-cornered box of 20 by 10, the centre gives -5 and a point 3 to the
            // right of the edge gives 3.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, new Vector2(left, top), new Vector2(right, bottom));
    }

    public static Shape Circle(float x, float y, float radius) => Ellipse(x, y, radius, radius);

    public static Shape Ellipse(float x, float y, float rx, float ry)
    {
        var center = new Vector2(x, y);
        var radii = new Vector2(rx, ry);
        // Exact for circles only. With radii 10 and 5, a point 2 beyond the long end measures 1,
        // so the edge there is wider. Both radii must be above zero, as the point is divided by
        // them.
        float scale = MathF.Min(rx, ry);
        return new Shape(p => ((p - center) / radii).Length() * scale - scale, center - radii, center + radii);
    }

    /// <summary>The band of <paramref name="width"/> along a shape's edge.</summary>
    public static Shape Outline(Shape shape, float width) =>
        new(p => MathF.Abs(shape.Distance(p)) - width / 2f, shape.Min - new Vector2(width), shape.Max + new Vector2(width));

    /// <summary>A line of <paramref name="width"/> with round ends.</summary>
    public static Shape Line(Vector2 a, Vector2 b, float width) =>
        new(p => SegmentDistance(p, a, b) - width / 2f, Vector2.Min(a, b) - new Vector2(width), Vector2.Max(a, b) + new Vector2(width));

    public static Shape Polygon(params Vector2[] points)
    {
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        return new Shape(p =>
        {
            float best = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[j];
                var b = points[i];
                best = MathF.Min(best, SegmentDistance(p, a, b));
                // Each edge crossed to the right of the point flips inside. The first test skips
                // level edges, which also keeps the division from meeting zero.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
            }
            return inside ? -best : best;
        }, min, max);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping t holds the nearest point on the segment, which gives lines their round ends; a
        // segment of no length counts as its start point.
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    // Paints

    /// <summary>Colours spread evenly (or at <paramref name="at"/>) from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Color[] colors, float[]? at = null)
    {
        var along = to - from;
        // This is the squared length, which turns the dot product into a fraction of the way
        // along. The two ends must differ.
        float length = along.LengthSquared();
        return p => Stops(Vector2.Dot(p - from, along) / length, colors, at);
    }

    public static Paint Radial(Vector2 center, float radius, Color[] colors, float[]? at = null) =>
        p => Stops(Vector2.Distance(p, center) / radius, colors, at);

    /// <summary>
    /// Finds the first stop at or past t and mixes from the one before. With stops 0, 0.55 and 1, t
    /// = 0.775 lies halfway between the last two colours. A given array needs one rising position
    /// per colour.
    /// </summary>
    private static Color Stops(float t, Color[] colors, float[]? at)
    {
        t = Math.Clamp(t, 0f, 1f);
        for (int i = 1; i < colors.Length; i++)
        {
            float start = at?[i - 1] ?? (i - 1) / (colors.Length - 1f);
            float end = at?[i] ?? i / (colors.Length - 1f);
            // Two stops at the same place make a hard step rather than a division by zero.
            if (t <= end) return Color.Lerp(colors[i - 1], colors[i], end > start ? (t - start) / (end - start) : 1f);
        }
        return colors[^1];
    }
}
