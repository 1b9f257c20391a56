/*
 * Keeps values beside their sorted key times; KeyTimes.Locate finds the key pair for Evaluate to
 * blend, and no keys gives a constant 1.
 */
namespace Holdout.Engine;

/// <summary>Values keyed over a particle's life (0 birth, 1 death), joined by straight lines.</summary>
public sealed class FloatCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    public FloatCurve(params (float Time, float Value)[] keys) =>
        (_times, _values) = KeyTimes.Sort(keys.Select(k => (k.Time, k.Value)), 1f);

    public static FloatCurve Between(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float t)
    {
        var (i, blend) = KeyTimes.Locate(_times, t);
        // A single key always has blend 0, so i + 1 is not read.
        return blend <= 0f ? _values[i] : GameMath.Lerp(_values[i], _values[i + 1], blend);
    }
}
