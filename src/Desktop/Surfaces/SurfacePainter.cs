using Holdout.Engine;

namespace Holdout.Desktop.Surfaces;

/// <summary>
/// Paints the ground surfaces at start-up, each a square that tiles without a seam, in RGBA
/// bytes. The colours are near white on average so the material's colour still tints them; the
/// same seed paints the same picture.
/// </summary>
public static class SurfacePainter
{
    /// <summary>The painted surfaces (every one but None).</summary>
    public static readonly SurfaceTexture[] Painted = Enum.GetValues<SurfaceTexture>().Where(s => s != SurfaceTexture.None).ToArray();

    public static byte[] Paint(SurfaceTexture surface, int size, int seed)
    {
        if (size < 8) throw new ArgumentOutOfRangeException(nameof(size), size, "a surface needs at least 8 pixels a side");
        var noise = new TilingNoise(seed * 31 + (int)surface);
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                var (r, g, b) = surface switch
                {
                    SurfaceTexture.Grass => Grass(noise, u, v),
                    SurfaceTexture.Dirt => Dirt(noise, u, v),
                    SurfaceTexture.Asphalt => Asphalt(noise, u, v),
                    SurfaceTexture.Road => Road(noise, u, v),
                    SurfaceTexture.Concrete => Concrete(noise, u, v, size),
                    _ => (1f, 1f, 1f),
                };
                int i = (y * size + x) * 4;
                pixels[i] = ToByte(r);
                pixels[i + 1] = ToByte(g);
                pixels[i + 2] = ToByte(b);
                pixels[i + 3] = 255;
            }
        }
        return pixels;
    }

    /// <summary>Grass in tufts, with lighter and darker patches and the odd bare spot of earth.</summary>
    private static (float, float, float) Grass(TilingNoise noise, float u, float v)
    {
        float patches = noise.Fractal(u, v, 3, 3);
        float blades = noise.At(u, v, 96);
        float bare = Step(0.74f, 0.84f, noise.Fractal(u + 0.37f, v + 0.61f, 4, 2));
        float light = 0.78f + 0.38f * patches + 0.16f * (blades - 0.5f);
        var grass = (light * 0.92f, light * 1.06f, light * 0.78f);
        var earth = (1.12f + 0.1f * blades, 0.96f, 0.72f);
        return Mix(grass, earth, bare * 0.4f);
    }

    /// <summary>Packed earth with pebbles and damp darker blotches.</summary>
    private static (float, float, float) Dirt(TilingNoise noise, float u, float v)
    {
        float blotch = noise.Fractal(u, v, 4, 3);
        float grit = noise.At(u, v, 128);
        float pebble = Step(0.86f, 0.9f, noise.At(u, v, 48));
        float light = 0.74f + 0.36f * blotch + 0.12f * (grit - 0.5f) + 0.22f * pebble;
        return (light * 1.08f, light * 0.96f, light * 0.82f);
    }

    /// <summary>Fine-grained grey tarmac with faint patches of wear.</summary>
    private static (float, float, float) Asphalt(TilingNoise noise, float u, float v)
    {
        float wear = noise.Fractal(u, v, 3, 2);
        float grain = noise.At(u, v, 128);
        float light = 0.34f + 0.12f * wear + 0.1f * (grain - 0.5f);
        return (light, light, light * 1.04f);
    }

    /// <summary>
    /// Tarmac one road wide: a solid white line near each edge and a dashed yellow one down the
    /// middle, the dashes running along v.
    /// </summary>
    private static (float, float, float) Road(TilingNoise noise, float u, float v)
    {
        var tarmac = Asphalt(noise, u, v);
        float fade = 0.82f + 0.18f * noise.At(u, v, 24);
        bool edge = Math.Abs(u - 0.07f) < 0.018f || Math.Abs(u - 0.93f) < 0.018f;
        bool centre = Math.Abs(u - 0.5f) < 0.016f && v % 0.5f < 0.3f;
        if (edge) return Mix(tarmac, (0.92f, 0.92f, 0.88f), fade);
        if (centre) return Mix(tarmac, (0.95f, 0.78f, 0.25f), fade);
        return tarmac;
    }

    /// <summary>Cast slabs: mottled grey with dark joints every quarter tile.</summary>
    private static (float, float, float) Concrete(TilingNoise noise, float u, float v, int size)
    {
        float mottle = noise.Fractal(u, v, 4, 3);
        float speck = noise.At(u, v, 160);
        float light = 0.78f + 0.22f * mottle + 0.08f * (speck - 0.5f);
        float joint = 1.5f / size;
        float du = MathF.Abs(u * 4f - MathF.Round(u * 4f)) / 4f, dv = MathF.Abs(v * 4f - MathF.Round(v * 4f)) / 4f;
        if (du < joint || dv < joint) light *= 0.72f;
        return (light * 1.02f, light, light * 0.96f);
    }

    private static float Step(float from, float to, float x) => Math.Clamp((x - from) / (to - from), 0f, 1f);

    private static (float, float, float) Mix((float R, float G, float B) a, (float R, float G, float B) b, float t) =>
        (a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v * 200f, 0f, 255f));
}
