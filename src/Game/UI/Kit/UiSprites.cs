using System.Collections.Concurrent;
using Holdout.Engine;

namespace Holdout.Game.UI.Kit;

/// <summary>
/// The painter of every shape the screens show, each drawn once into a texture at the size it is
/// shown and kept: rounded cards and buttons with a soft top light, coins, stars and icons for the
/// menus, and the HUD's 64-pixel glyphs. They are white with shading, so an image's colour tints
/// them. The textures never change once painted, so every screen shares them.
/// </summary>
internal static class UiSprites
{
    private const int GlyphSize = 64;

    private static readonly ConcurrentDictionary<string, Sprite> Painted = new();

    /// <summary>A rounded rectangle, lighter at the top, with a thin bright rim; white unless <paramref name="tint"/> colours it in.</summary>
    public static Sprite Rounded(int width, int height, int radius, bool shaded = true, Color? tint = null)
    {
        var colour = tint ?? Color.White;
        return Kept($"rounded-{width}x{height}-{radius}", $"{shaded}-{colour}", width, height, () => PaintColour(width, height,
            (x, y) => RoundedPixel(x, y, width, height, radius, shaded, colour)));
    }

    /// <summary>A shaded rounded rectangle with a tick in its top-right corner: something already had.</summary>
    public static Sprite Ticked(int width, int height, int radius, Color tint, Color tick)
    {
        const int mark = 24, margin = 6;
        return Kept($"ticked-{width}x{height}-{radius}", $"{tint}-{tick}", width, height, () => PaintColour(width, height, (x, y) =>
        {
            var under = RoundedPixel(x, y, width, height, radius, true, tint);
            float a = TickCoverage(x - (width - mark - margin), y - margin, mark);
            return (Mix(under.r, tick.R, a), Mix(under.g, tick.G, a), Mix(under.b, tick.B, a), MathF.Max(under.a, a));
        }));
    }

    /// <summary>A coin: a gold disc with a darker ring and a bright spot.</summary>
    public static Sprite Coin(int size) => Kept($"coin-{size}", "", size, size, () => PaintColour(size, size, (x, y) =>
    {
        float r = Radius(x, y, size);
        float a = Edge(r, 0.48f, size);
        if (a <= 0f) return (0f, 0f, 0f, 0f);
        bool ring = r is > 0.33f and < 0.39f;
        float light = 1f - 0.35f * ((y + 0.5f) / size) + (r < 0.2f && y < size / 2 ? 0.1f : 0f);
        var gold = ring ? (0.72f, 0.5f, 0.1f) : (0.96f * light, 0.74f * light, 0.2f * light);
        return (gold.Item1, gold.Item2, gold.Item3, a);
    }));

    /// <summary>A five-pointed star: the skin reward.</summary>
    public static Sprite Star(int size, Color colour) => Kept($"star-{size}", colour.ToString(), size, size, () => PaintColour(size, size, (x, y) =>
    {
        float px = (x + 0.5f) / size - 0.5f, py = 0.5f - (y + 0.5f) / size;
        float angle = MathF.Atan2(py, px), r = MathF.Sqrt(px * px + py * py);
        float light = 1.1f - 0.3f * ((y + 0.5f) / size);
        return (colour.R * light, colour.G * light, colour.B * light, Math.Clamp((StarLimit(angle) * 0.48f - r) * size, 0f, 1f));
    }));

    /// <summary>A tick: the check mark of a switch.</summary>
    public static Sprite Tick(int size) => Kept($"tick-{size}", "", size, size, () => Paint(size, size,
        (x, y) => (1f, TickCoverage(x, y, size))));

    /// <summary>A cross: the close button.</summary>
    public static Sprite Cross(int size) => Kept($"cross-{size}", "", size, size, () => Paint(size, size, (x, y) =>
    {
        float px = (x + 0.5f) / size, py = (y + 0.5f) / size;
        float d = MathF.Min(Segment(px, py, 0.28f, 0.28f, 0.72f, 0.72f), Segment(px, py, 0.72f, 0.28f, 0.28f, 0.72f));
        return (1f, Math.Clamp((0.07f - d) * size, 0f, 1f));
    }));

    /// <summary>A gear: the settings button.</summary>
    public static Sprite Gear(int size) => Kept($"gear-{size}", "", size, size, () => Paint(size, size, (x, y) =>
    {
        float px = (x + 0.5f) / size - 0.5f, py = (y + 0.5f) / size - 0.5f;
        float r = MathF.Sqrt(px * px + py * py), angle = MathF.Atan2(py, px);
        float teeth = MathF.Cos(angle * 8f) > 0.2f ? 0.46f : 0.36f;
        float body = Math.Clamp((teeth - r) * size, 0f, 1f);
        float hole = Math.Clamp((r - 0.15f) * size, 0f, 1f);
        return (1f, body * hole);
    }));

    /// <summary>A soft round light that fades to nothing at its rim: the spot the soldier stands in.</summary>
    public static Texture Glow(int size) => Kept($"glow-{size}", "", size, size, () => Paint(size, size, (x, y) =>
    {
        float r = Radius(x, y, size) * 2f;
        float a = Math.Clamp(1f - r, 0f, 1f);
        return (1f, a * a * 0.55f);
    })).Texture;

    /// <summary>A frame of light round a screen: clear in the middle, rising softly to the edges; stretched over the window, it tints the screen's rim.</summary>
    public static Sprite EdgeGlow() => Kept("edge-glow", "", 160, 90, () => Paint(160, 90, (x, y) =>
    {
        float u = MathF.Abs((x + 0.5f) / 160f - 0.5f) * 2f, v = MathF.Abs((y + 0.5f) / 90f - 0.5f) * 2f;
        float r = MathF.Pow(MathF.Pow(u, 4f) + MathF.Pow(v, 4f), 0.25f);
        float a = Math.Clamp((r - 0.6f) / 0.4f, 0f, 1f);
        return (1f, a * MathF.Sqrt(a));
    }));

    /// <summary>A filled disc with a soft edge.</summary>
    public static Sprite Disc() => Glyph("disc", (x, y) => Edge(Radius(x, y, GlyphSize), 0.48f, GlyphSize));

    /// <summary>A ring: the joystick's base.</summary>
    public static Sprite Ring() => Glyph("ring", (x, y) =>
    {
        float r = Radius(x, y, GlyphSize);
        return MathF.Min(Edge(r, 0.48f, GlyphSize), 1f - Edge(r, 0.40f, GlyphSize)) + 0.25f * Edge(r, 0.40f, GlyphSize);
    });

    /// <summary>A bare ring, clear inside: a round button's rim.</summary>
    public static Sprite Band() => Glyph("band", (x, y) =>
    {
        float r = Radius(x, y, GlyphSize);
        return MathF.Min(Edge(r, 0.48f, GlyphSize), 1f - Edge(r, 0.42f, GlyphSize));
    });

    /// <summary>A triangle pointing right (+X): the HUD arrows turn it toward what they point at.</summary>
    public static Sprite Arrow() => Glyph("arrow", (x, y) =>
    {
        float u = x / (float)GlyphSize, v = MathF.Abs(y / (float)GlyphSize - 0.5f);
        return u is > 0.1f and < 0.9f && v < (0.9f - u) * 0.55f ? 1f : 0f;
    });

    /// <summary>A rocket standing on its tail, nose up, with swept fins: the rocket button's face.</summary>
    public static Sprite Rocket() => Glyph("rocket", (x, y) =>
    {
        float u = MathF.Abs((x + 0.5f) / GlyphSize - 0.5f), v = (y + 0.5f) / GlyphSize;
        bool nose = v is > 0.08f and <= 0.26f && u < 0.1f * (v - 0.08f) / 0.18f;
        bool shell = v is > 0.26f and < 0.8f && u < 0.1f;
        bool fins = v is > 0.6f and < 0.86f && u < 0.1f + (v - 0.6f) * 0.75f;
        return nose || shell || fins ? 1f : 0f;
    });

    /// <summary>A padlock: a shackle over a body with a keyhole.</summary>
    public static Sprite Padlock() => Glyph("padlock", (x, y) =>
    {
        float u = (x + 0.5f) / GlyphSize - 0.5f, v = (y + 0.5f) / GlyphSize;
        bool body = v is > 0.45f and < 0.88f && MathF.Abs(u) < 0.3f;
        bool keyhole = MathF.Sqrt(u * u + (v - 0.62f) * (v - 0.62f)) < 0.06f || (MathF.Abs(u) < 0.025f && v is > 0.62f and < 0.76f);
        float r = MathF.Sqrt(u * u + (v - 0.45f) * (v - 0.45f));
        bool shackle = v < 0.45f && r is > 0.14f and < 0.23f;
        return (body && !keyhole) || shackle ? 1f : 0f;
    });

    /// <summary>A heart: health.</summary>
    public static Sprite Heart() => Glyph("heart", Smooth((u, v) =>
    {
        float x = u * 2.6f, y = (0.52f - v) * 2.6f;
        float a = x * x + y * y - 1f;
        return a * a * a - x * x * y * y * y <= 0f;
    }));

    /// <summary>A soldier's helmet with its brim: a life.</summary>
    public static Sprite Helmet() => Glyph("helmet", Smooth((u, v) =>
    {
        bool dome = v < 0.62f && u * u + (v - 0.62f) * (v - 0.62f) < 0.36f * 0.36f;
        bool brim = v is >= 0.62f and < 0.74f && MathF.Abs(u) < 0.46f;
        bool strap = v is >= 0.74f and < 0.86f && MathF.Abs(MathF.Abs(u) - 0.26f) < 0.05f;
        return dome || brim || strap;
    }));

    /// <summary>A skull: the zombies still standing.</summary>
    public static Sprite Skull() => Glyph("skull", Smooth((u, v) =>
    {
        bool cranium = u * u + (v - 0.42f) * (v - 0.42f) < 0.34f * 0.34f;
        bool jaw = v is > 0.55f and < 0.86f && MathF.Abs(u) < 0.2f;
        bool eyes = (MathF.Abs(u) - 0.14f) * (MathF.Abs(u) - 0.14f) + (v - 0.46f) * (v - 0.46f) < 0.085f * 0.085f;
        bool nose = v is > 0.56f and < 0.66f && MathF.Abs(u) < (v - 0.56f) * 0.5f;
        bool teeth = v > 0.74f && MathF.Abs(u) < 0.2f && (MathF.Abs(u) % 0.1f) < 0.025f;
        return (cranium || jaw) && !eyes && !nose && !teeth;
    }));

    /// <summary>A pennant on a pole: the wave.</summary>
    public static Sprite Flag() => Glyph("flag", Smooth((u, v) =>
    {
        bool pole = u is > -0.34f and < -0.26f && v is > 0.1f and < 0.92f;
        float along = (u + 0.26f) / 0.6f;
        bool cloth = along is > 0f and < 1f && v > 0.14f + 0.1f * along + 0.03f * MathF.Sin(along * 9f)
                     && v < 0.52f - 0.12f * along + 0.03f * MathF.Sin(along * 9f);
        return pole || cloth;
    }));

    /// <summary>A crossbow bolt flying up and to the right, with its fletching: the hero's bolts.</summary>
    public static Sprite Bolt() => Glyph("bolt", Smooth((u, v) =>
    {
        float along = (u - (v - 0.5f)) * 0.7071f, across = MathF.Abs(u + (v - 0.5f)) * 0.7071f;
        bool shaft = along is > -0.4f and < 0.2f && across < 0.05f;
        bool head = along is >= 0.16f and < 0.46f && across < (0.46f - along) * 0.6f;
        bool fletching = along is > -0.48f and < -0.24f && across < 0.16f - (along + 0.48f) * 0.3f;
        return shaft || head || fletching;
    }));

    /// <summary>A spider's web: eight spokes and three rings between them, the silk.</summary>
    public static Sprite Web() => Glyph("web", Smooth((u, v) =>
    {
        float y = v - 0.5f, r = MathF.Sqrt(u * u + y * y);
        if (r > 0.47f) return false;
        const float Sector = MathF.PI / 4f;
        float offset = MathF.Atan2(y, u) + MathF.PI;
        offset -= MathF.Floor(offset / Sector) * Sector;
        bool spoke = r * MathF.Sin(MathF.Min(offset, Sector - offset)) < 0.022f;
        // The rings sag between the spokes, so each runs straight from spoke to spoke.
        float ring = r * MathF.Cos(offset - Sector / 2f);
        bool thread = MathF.Abs(ring - 0.15f) < 0.02f || MathF.Abs(ring - 0.29f) < 0.02f || MathF.Abs(ring - 0.42f) < 0.02f;
        return spoke || thread;
    }));

    /// <summary>A police light flashing on its base: the crime level.</summary>
    public static Sprite Siren() => Glyph("siren", Smooth((u, v) =>
    {
        float y = v - 0.66f, r = MathF.Sqrt(u * u + y * y);
        bool dome = y < 0f && r < 0.24f && !(u is > -0.13f and < -0.06f && y is > -0.17f and < -0.04f);
        bool stand = v is >= 0.68f and < 0.84f && MathF.Abs(u) < 0.34f;
        // Five short rays fanned over the dome, 0.7 rad apart.
        float angle = MathF.Abs(MathF.Atan2(u, -y)), nearest = angle % 0.7f;
        bool flash = y < 0f && r is > 0.31f and < 0.45f && angle < 1.5f && MathF.Min(nearest, 0.7f - nearest) < 0.1f;
        return dome || stand || flash;
    }));

    /// <summary>Coverage of a shape given as an inside test over (u across from the centre, v down from the top), four samples a pixel.</summary>
    private static Func<int, int, float> Smooth(Func<float, float, bool> inside) => (x, y) =>
    {
        int hits = 0;
        for (int sy = 0; sy < 2; sy++)
        {
            for (int sx = 0; sx < 2; sx++)
            {
                if (inside((x + 0.25f + 0.5f * sx) / GlyphSize - 0.5f, (y + 0.25f + 0.5f * sy) / GlyphSize)) hits++;
            }
        }
        return hits / 4f;
    };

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

    /// <summary>
    /// The sprite painted for <paramref name="name"/> (with <paramref name="variant"/> telling its
    /// colourings apart), painted now if it is the first time.
    /// </summary>
    private static Sprite Kept(string name, string variant, int width, int height, Func<byte[]> paint) =>
        Painted.GetOrAdd(name + "/" + variant, _ => new Sprite(Texture.FromPixels(name, width, height, paint())));

    /// <summary>A white HUD glyph of <see cref="GlyphSize"/> pixels, its shape given as coverage; glyphs cut their alpha down to whole steps.</summary>
    private static Sprite Glyph(string name, Func<int, int, float> coverage) => Kept(name, "", GlyphSize, GlyphSize, () =>
        Paint(GlyphSize, GlyphSize, (x, y) => (1f, MathF.Floor(Math.Clamp(coverage(x, y), 0f, 1f) * 255f) / 255f)));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
