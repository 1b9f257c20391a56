namespace Holdout.Engine;

/// <summary>Colours keyed over a particle's life (0 birth, 1 death), blended in straight lines between keys.</summary>
public sealed class ColorGradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    public ColorGradient(params (float Time, Color Color)[] keys) =>
        (_times, _colors) = KeyTimes.Sort(keys.Select(k => (k.Time, k.Color)), Color.White);

    /// <summary>From one colour at birth to another at death.</summary>
    public static ColorGradient Between(Color start, Color end) => new((0f, start), (1f, end));

    public Color Evaluate(float t)
    {
        var (i, blend) = KeyTimes.Locate(_times, t);
        return blend <= 0f ? _colors[i] : Color.Lerp(_colors[i], _colors[i + 1], blend);
    }
}
