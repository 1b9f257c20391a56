using Holdout.Engine;

namespace Holdout.Game.UI.Kit;

/// <summary>
/// The menu's shapes, drawn once into textures at the size they are shown: rounded cards and
/// buttons with a soft top light, and a few icons. They are white with shading, so an image's
/// colour tints them.
/// </summary>
public static class UiSprites
{
    /// <summary>A rounded rectangle, lighter at the top, with a thin bright rim; white unless <paramref name="tint"/> colours it in.</summary>
    public static Sprite Rounded(int width, int height, int radius, bool shaded = true, Color? tint = null) =>
        new(Texture.FromPixels($"rounded-{width}x{height}-{radius}", width, height, PaintColour(width, height,
            (x, y) => RoundedPixel(x, y, width, height, radius, shaded, tint ?? Color.White))));

    /// <summary>A shaded rounded rectangle with a tick in its top-right corner: something already had.</summary>
    public static Sprite Ticked(int width, int height, int radius, Color tint, Color tick)
    {
        const int mark = 24, margin = 6;
        return new(Texture.FromPixels($"ticked-{width}x{height}-{radius}", width, height, PaintColour(width, height, (x, y) =>
        {
            var under = RoundedPixel(x, y, width, height, radius, true, tint);
            float a = TickCoverage(x - (width - mark - margin), y - margin, mark);
            return (Mix(under.r, tick.R, a), Mix(under.g, tick.G, a), Mix(under.b, tick.B, a), MathF.Max(under.a, a));
        })));
    }

    /// <summary>A coin: a gold disc with a darker ring and a bright spot.</summary>
    public static Sprite Coin(int size) => new(Texture.FromPixels($"coin-{size}", size, size, PaintColour(size, size, (x, y) =>
    {
        float r = Radius(x, y, size);
        float a = Edge(r, 0.48f, size);
        if (a <= 0f) return (0f, 0f, 0f, 0f);
        bool ring = r is > 0.33f and < 0.39f;
        float light = 1f - 0.35f * ((y + 0.5f) / size) + (r < 0.2f && y < size / 2 ? 0.1f : 0f);
        var gold = ring ? (0.72f, 0.5f, 0.1f) : (0.96f * light, 0.74f * light, 0.2f * light);
        return (gold.Item1, gold.Item2, gold.Item3, a);
    })));

    /// <summary>A five-pointed star: the skin reward.</summary>
    public static Sprite Star(int size, Color colour) => new(Texture.FromPixels($"star-{size}", size, size, PaintColour(size, size, (x, y) =>
    {
        float px = (x + 0.5f) / size - 0.5f, py = 0.5f - (y + 0.5f) / size;
        float angle = MathF.Atan2(py, px), r = MathF.Sqrt(px * px + py * py);
        float light = 1.1f - 0.3f * ((y + 0.5f) / size);
        return (colour.R * light, colour.G * light, colour.B * light, Math.Clamp((StarLimit(angle) * 0.48f - r) * size, 0f, 1f));
    })));

    /// <summary>A tick: the check mark of a switch.</summary>
    public static Sprite Tick(int size) => new(Texture.FromPixels($"tick-{size}", size, size, Paint(size, size,
        (x, y) => (1f, TickCoverage(x, y, size)))));

    /// <summary>A cross: the close button.</summary>
    public static Sprite Cross(int size) => new(Texture.FromPixels($"cross-{size}", size, size, Paint(size, size, (x, y) =>
    {
        float px = (x + 0.5f) / size, py = (y + 0.5f) / size;
        float d = MathF.Min(Segment(px, py, 0.28f, 0.28f, 0.72f, 0.72f), Segment(px, py, 0.72f, 0.28f, 0.28f, 0.72f));
        return (1f, Math.Clamp((0.07f - d) * size, 0f, 1f));
    })));

    /// <summary>A gear: the settings button.</summary>
    public static Sprite Gear(int size) => new(Texture.FromPixels($"gear-{size}", size, size, Paint(size, size, (x, y) =>
    {
        float px = (x + 0.5f) / size - 0.5f, py = (y + 0.5f) / size - 0.5f;
        float r = MathF.Sqrt(px * px + py * py), angle = MathF.Atan2(py, px);
        float teeth = MathF.Cos(angle * 8f) > 0.2f ? 0.46f : 0.36f;
        float body = Math.Clamp((teeth - r) * size, 0f, 1f);
        float hole = Math.Clamp((r - 0.15f) * size, 0f, 1f);
        return (1f, body * hole);
    })));

    /// <summary>A soft round light that fades to nothing at its rim: the spot the soldier stands in.</summary>
    public static Texture Glow(int size) => Texture.FromPixels($"glow-{size}", size, size, Paint(size, size, (x, y) =>
    {
        float r = Radius(x, y, size) * 2f;
        float a = Math.Clamp(1f - r, 0f, 1f);
        return (1f, a * a * 0.55f);
    }));

    private static (float r, float g, float b, float a) RoundedPixel(int x, int y, int w, int h, int radius, bool shaded, Color c)
    {
        float inside = RoundedInside(x, y, w, h, radius);
        if (inside <= 0f) return (0f, 0f, 0f, 0f);
        float shade = shaded ? 1f - 0.22f * (y / (float)h) : 1f;
        // A light line just inside the edge gives the shape a crisp rim.
        float rim = shaded ? 0.25f * Math.Clamp(2.5f - RoundedDepth(x, y, w, h, radius), 0f, 1f) : 0f;
        return (c.R * shade + rim, c.G * shade + rim, c.B * shade + rim, inside * c.A);
    }

    /// <summary>How much of pixel (x, y) a tick drawn in a square of <paramref name="size"/> covers.</summary>
    private static float TickCoverage(int x, int y, int size)
    {
        if (x < 0 || y < 0 || x >= size || y >= size) return 0f;
        float px = (x + 0.5f) / size, py = (y + 0.5f) / size;
        float d = MathF.Min(Segment(px, py, 0.18f, 0.52f, 0.42f, 0.76f), Segment(px, py, 0.42f, 0.76f, 0.84f, 0.26f));
        return Math.Clamp((0.085f - d) * size, 0f, 1f);
    }

    private static float Mix(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Share of a pixel inside a rounded rectangle (anti-aliased edge).</summary>
    private static float RoundedInside(int x, int y, int w, int h, int r) => Math.Clamp(RoundedDepth(x, y, w, h, r) + 0.5f, 0f, 1f);

    /// <summary>How far a pixel centre lies inside the rounded rectangle's edge, in pixels.</summary>
    private static float RoundedDepth(int x, int y, int w, int h, int r)
    {
        float px = x + 0.5f, py = y + 0.5f;
        float cx = Math.Clamp(px, r, w - r), cy = Math.Clamp(py, r, h - r);
        float dx = px - cx, dy = py - cy;
        float toCorner = r - MathF.Sqrt(dx * dx + dy * dy);
        float toSide = MathF.Min(MathF.Min(px, w - px), MathF.Min(py, h - py));
        return dx != 0f || dy != 0f ? toCorner : MathF.Max(toSide, 0f);
    }

    private static float StarLimit(float angle)
    {
        // The star's rim as a function of the angle: points at every 72 degrees, from straight up.
        const float inner = 0.45f;
        float sector = 2f * MathF.PI / 5f;
        float a = ((angle - MathF.PI / 2f) % sector + sector) % sector;
        float t = MathF.Abs(a - sector / 2f) / (sector / 2f);
        return inner + (1f - inner) * t * t;
    }

    private static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        float vx = bx - ax, vy = by - ay;
        float t = Math.Clamp(((px - ax) * vx + (py - ay) * vy) / (vx * vx + vy * vy), 0f, 1f);
        float dx = px - ax - vx * t, dy = py - ay - vy * t;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static float Radius(int x, int y, int size)
    {
        float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.5f;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static float Edge(float r, float radius, int size) => Math.Clamp((radius - r) * size, 0f, 1f);

    /// <summary>Grey level and alpha per pixel.</summary>
    private static byte[] Paint(int w, int h, Func<int, int, (float grey, float alpha)> pixel) =>
        PaintColour(w, h, (x, y) =>
        {
            var (g, a) = pixel(x, y);
            return (g, g, g, a);
        });

    private static byte[] PaintColour(int w, int h, Func<int, int, (float r, float g, float b, float a)> pixel)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                int i = (y * w + x) * 4;
                rgba[i] = Byte(r);
                rgba[i + 1] = Byte(g);
                rgba[i + 2] = Byte(b);
                rgba[i + 3] = Byte(a);
            }
        }
        return rgba;
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
