using Holdout.Engine;

namespace Holdout.Game.UI.Kit;

/// <summary>Soft round and arrow shapes for the HUD, drawn once into small textures.</summary>
public static class HudSprites
{
    private const int Size = 64;

    /// <summary>A filled disc with a soft edge.</summary>
    public static Sprite Disc() => new(Texture.FromPixels("disc", Size, Size, Paint((x, y) => Edge(Radius(x, y), 0.48f))));

    /// <summary>A ring: the joystick's base.</summary>
    public static Sprite Ring() => new(Texture.FromPixels("ring", Size, Size, Paint((x, y) =>
    {
        float r = Radius(x, y);
        return MathF.Min(Edge(r, 0.48f), 1f - Edge(r, 0.40f)) + 0.25f * Edge(r, 0.40f);
    })));

    /// <summary>A bare ring, clear inside: a round button's rim.</summary>
    public static Sprite Band() => new(Texture.FromPixels("band", Size, Size, Paint((x, y) =>
    {
        float r = Radius(x, y);
        return MathF.Min(Edge(r, 0.48f), 1f - Edge(r, 0.42f));
    })));

    /// <summary>A triangle pointing right (+X): the HUD arrows turn it toward what they point at.</summary>
    public static Sprite Arrow() => new(Texture.FromPixels("arrow", Size, Size, Paint((x, y) =>
    {
        float u = x / (float)Size, v = MathF.Abs(y / (float)Size - 0.5f);
        return u is > 0.1f and < 0.9f && v < (0.9f - u) * 0.55f ? 1f : 0f;
    })));

    /// <summary>A rocket standing on its tail, nose up, with swept fins: the rocket button's face.</summary>
    public static Sprite Rocket() => new(Texture.FromPixels("rocket", Size, Size, Paint((x, y) =>
    {
        float u = MathF.Abs((x + 0.5f) / Size - 0.5f), v = (y + 0.5f) / Size;
        bool nose = v is > 0.08f and <= 0.26f && u < 0.1f * (v - 0.08f) / 0.18f;
        bool shell = v is > 0.26f and < 0.8f && u < 0.1f;
        bool fins = v is > 0.6f and < 0.86f && u < 0.1f + (v - 0.6f) * 0.75f;
        return nose || shell || fins ? 1f : 0f;
    })));

    /// <summary>A padlock: a shackle over a body with a keyhole.</summary>
    public static Sprite Padlock() => new(Texture.FromPixels("padlock", Size, Size, Paint((x, y) =>
    {
        float u = (x + 0.5f) / Size - 0.5f, v = (y + 0.5f) / Size;
        bool body = v is > 0.45f and < 0.88f && MathF.Abs(u) < 0.3f;
        bool keyhole = MathF.Sqrt(u * u + (v - 0.62f) * (v - 0.62f)) < 0.06f || (MathF.Abs(u) < 0.025f && v is > 0.62f and < 0.76f);
        float r = MathF.Sqrt(u * u + (v - 0.45f) * (v - 0.45f));
        bool shackle = v < 0.45f && r is > 0.14f and < 0.23f;
        return (body && !keyhole) || shackle ? 1f : 0f;
    })));

    /// <summary>A heart: health.</summary>
    public static Sprite Heart() => new(Texture.FromPixels("heart", Size, Size, Paint(Smooth((u, v) =>
    {
        float x = u * 2.6f, y = (0.52f - v) * 2.6f;
        float a = x * x + y * y - 1f;
        return a * a * a - x * x * y * y * y <= 0f;
    }))));

    /// <summary>A soldier's helmet with its brim: a life.</summary>
    public static Sprite Helmet() => new(Texture.FromPixels("helmet", Size, Size, Paint(Smooth((u, v) =>
    {
        bool dome = v < 0.62f && u * u + (v - 0.62f) * (v - 0.62f) < 0.36f * 0.36f;
        bool brim = v is >= 0.62f and < 0.74f && MathF.Abs(u) < 0.46f;
        bool strap = v is >= 0.74f and < 0.86f && MathF.Abs(MathF.Abs(u) - 0.26f) < 0.05f;
        return dome || brim || strap;
    }))));

    /// <summary>A skull: the zombies still standing.</summary>
    public static Sprite Skull() => new(Texture.FromPixels("skull", Size, Size, Paint(Smooth((u, v) =>
    {
        bool cranium = u * u + (v - 0.42f) * (v - 0.42f) < 0.34f * 0.34f;
        bool jaw = v is > 0.55f and < 0.86f && MathF.Abs(u) < 0.2f;
        bool eyes = (MathF.Abs(u) - 0.14f) * (MathF.Abs(u) - 0.14f) + (v - 0.46f) * (v - 0.46f) < 0.085f * 0.085f;
        bool nose = v is > 0.56f and < 0.66f && MathF.Abs(u) < (v - 0.56f) * 0.5f;
        bool teeth = v > 0.74f && MathF.Abs(u) < 0.2f && (MathF.Abs(u) % 0.1f) < 0.025f;
        return (cranium || jaw) && !eyes && !nose && !teeth;
    }))));

    /// <summary>A pennant on a pole: the wave.</summary>
    public static Sprite Flag() => new(Texture.FromPixels("flag", Size, Size, Paint(Smooth((u, v) =>
    {
        bool pole = u is > -0.34f and < -0.26f && v is > 0.1f and < 0.92f;
        float along = (u + 0.26f) / 0.6f;
        bool cloth = along is > 0f and < 1f && v > 0.14f + 0.1f * along + 0.03f * MathF.Sin(along * 9f)
                     && v < 0.52f - 0.12f * along + 0.03f * MathF.Sin(along * 9f);
        return pole || cloth;
    }))));

    /// <summary>A crossbow bolt flying up and to the right, with its fletching: the hero's bolts.</summary>
    public static Sprite Bolt() => new(Texture.FromPixels("bolt", Size, Size, Paint(Smooth((u, v) =>
    {
        float along = (u - (v - 0.5f)) * 0.7071f, across = MathF.Abs(u + (v - 0.5f)) * 0.7071f;
        bool shaft = along is > -0.4f and < 0.2f && across < 0.05f;
        bool head = along is >= 0.16f and < 0.46f && across < (0.46f - along) * 0.6f;
        bool fletching = along is > -0.48f and < -0.24f && across < 0.16f - (along + 0.48f) * 0.3f;
        return shaft || head || fletching;
    }))));

    /// <summary>A spider's web: eight spokes and three rings between them, the silk.</summary>
    public static Sprite Web() => new(Texture.FromPixels("web", Size, Size, Paint(Smooth((u, v) =>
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
    }))));

    /// <summary>A police light flashing on its base: the crime level.</summary>
    public static Sprite Siren() => new(Texture.FromPixels("siren", Size, Size, Paint(Smooth((u, v) =>
    {
        float y = v - 0.66f, r = MathF.Sqrt(u * u + y * y);
        bool dome = y < 0f && r < 0.24f && !(u is > -0.13f and < -0.06f && y is > -0.17f and < -0.04f);
        bool stand = v is >= 0.68f and < 0.84f && MathF.Abs(u) < 0.34f;
        // Five short rays fanned over the dome, 0.7 rad apart.
        float angle = MathF.Abs(MathF.Atan2(u, -y)), nearest = angle % 0.7f;
        bool flash = y < 0f && r is > 0.31f and < 0.45f && angle < 1.5f && MathF.Min(nearest, 0.7f - nearest) < 0.1f;
        return dome || stand || flash;
    }))));

    /// <summary>Coverage of a shape given as an inside test over (u across from the centre, v down from the top), four samples a pixel.</summary>
    private static Func<int, int, float> Smooth(Func<float, float, bool> inside) => (x, y) =>
    {
        int hits = 0;
        for (int sy = 0; sy < 2; sy++)
        {
            for (int sx = 0; sx < 2; sx++)
            {
                if (inside((x + 0.25f + 0.5f * sx) / Size - 0.5f, (y + 0.25f + 0.5f * sy) / Size)) hits++;
            }
        }
        return hits / 4f;
    };

    private static float Radius(int x, int y)
    {
        float dx = (x + 0.5f) / Size - 0.5f, dy = (y + 0.5f) / Size - 0.5f;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static float Edge(float r, float radius) => Math.Clamp((radius - r) * Size, 0f, 1f);

    private static byte[] Paint(Func<int, int, float> alpha)
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int i = (y * Size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(Math.Clamp(alpha(x, y), 0f, 1f) * 255f);
            }
        }
        return rgba;
    }
}
