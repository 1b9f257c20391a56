namespace Holdout.Engine;

/// <summary>White shapes with soft edges that the ad overlay tints: pills, discs, rings and fades. Made once.</summary>
internal static class AdShapes
{
    private static readonly Dictionary<(int, int), Texture> Pills = new();
    private static readonly Lazy<Texture> DiscTexture = new(() => Annulus("AdDisc", 128, 64f, 0f));
    private static readonly Lazy<Texture> RingTexture = new(() => Annulus("AdRing", 128, 62f, 52f));
    private static readonly Lazy<Texture> FadeUpTexture = new(() => Fade("AdFadeUp", 128, up: true));
    private static readonly Lazy<Texture> FadeDownTexture = new(() => Fade("AdFadeDown", 128, up: false));

    /// <summary>A rectangle of that pixel size with fully round ends, for buttons and badges.</summary>
    public static Texture Pill(int width, int height)
    {
        lock (Pills)
        {
            if (!Pills.TryGetValue((width, height), out var pill)) Pills[(width, height)] = pill = Rounded($"AdPill{width}x{height}", width, height, height / 2f);
            return pill;
        }
    }

    public static Texture Disc => DiscTexture.Value;

    public static Texture Ring => RingTexture.Value;

    /// <summary>Opaque at the bottom, clear at the top.</summary>
    public static Texture FadeUp => FadeUpTexture.Value;

    /// <summary>Opaque at the top, clear at the bottom.</summary>
    public static Texture FadeDown => FadeDownTexture.Value;

    private static Texture Rounded(string name, int width, int height, float radius) =>
        Paint(name, width, height, (x, y) =>
        {
            float dx = MathF.Max(MathF.Max(radius - x, x - (width - radius)), 0f);
            float dy = MathF.Max(MathF.Max(radius - y, y - (height - radius)), 0f);
            return Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
        });

    private static Texture Annulus(string name, int size, float outer, float inner) =>
        Paint(name, size, size, (x, y) =>
        {
            float d = MathF.Sqrt((x - size / 2f) * (x - size / 2f) + (y - size / 2f) * (y - size / 2f));
            return Math.Clamp(outer - d + 0.5f, 0f, 1f) * Math.Clamp(d - inner + 0.5f, 0f, 1f);
        });

    private static Texture Fade(string name, int height, bool up) =>
        Paint(name, 1, height, (_, y) =>
        {
            float t = up ? y / height : 1f - y / height;
            return t * t * (3f - 2f * t);
        });

    /// <summary>White pixels whose coverage <paramref name="alpha"/> gives at each pixel centre.</summary>
    private static Texture Paint(string name, int width, int height, Func<float, float, float> alpha)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha(x + 0.5f, y + 0.5f) * 255f);
            }
        }
        return Texture.FromPixels(name, width, height, pixels);
    }
}
