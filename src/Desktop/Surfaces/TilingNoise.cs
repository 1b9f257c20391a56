namespace Holdout.Desktop.Surfaces;

/// <summary>
/// Smooth value noise that wraps round: the lattice repeats every <c>period</c> cells, so a
/// picture painted from it over one period joins its own copy without a seam.
/// </summary>
public readonly struct TilingNoise
{
    private readonly uint _seed;

    public TilingNoise(int seed) => _seed = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;

    /// <summary>
    /// The noise at (<paramref name="u"/>, <paramref name="v"/>) in tiles (0..1 is one repeat),
    /// with <paramref name="period"/> lattice cells per tile; 0..1.
    /// </summary>
    public float At(float u, float v, int period)
    {
        float x = u * period, y = v * period;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float a = Lattice(x0, y0, period), b = Lattice(x0 + 1, y0, period);
        float c = Lattice(x0, y0 + 1, period), d = Lattice(x0 + 1, y0 + 1, period);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Octaves of <see cref="At"/> from <paramref name="period"/> cells up, each twice as fine and half as strong; 0..1.</summary>
    public float Fractal(float u, float v, int period, int octaves)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += At(u, v, period << i) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>A repeatable 0..1 value for a whole lattice cell, wrapped into the period.</summary>
    public float Lattice(int x, int y, int period)
    {
        uint h = (uint)Wrap(x, period) * 0x8DA6B343u ^ (uint)Wrap(y, period) * 0xD8163841u ^ _seed;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
