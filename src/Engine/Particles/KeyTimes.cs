namespace Holdout.Engine;

/// <summary>Finds where a time falls between sorted key times, for gradients and curves.</summary>
internal static class KeyTimes
{
    /// <summary>The key before <paramref name="t"/> and how far it is toward the next one (0..1); ends hold their value.</summary>
    public static (int Index, float Blend) Locate(float[] times, float t)
    {
        // NaN counts as the start.
        if (times.Length == 1 || !(t > times[0])) return (0, 0f);
        int last = times.Length - 1;
        if (t >= times[last]) return (last - 1, 1f);
        int i = Array.BinarySearch(times, t);
        if (i >= 0) return i == last ? (last - 1, 1f) : (i, 0f);
        i = ~i - 1;
        float span = times[i + 1] - times[i];
        return (i, span > 0f ? (t - times[i]) / span : 1f);
    }

    /// <summary>Sorted copies of the key times and values; one key at least, times clamped to 0..1.</summary>
    public static (float[] Times, T[] Values) Sort<T>(IEnumerable<(float Time, T Value)> keys, T fallback)
    {
        var sorted = keys.Where(k => float.IsFinite(k.Time)).OrderBy(k => k.Time).ToArray();
        if (sorted.Length == 0) return (new[] { 0f }, new[] { fallback });
        return (sorted.Select(k => Math.Clamp(k.Time, 0f, 1f)).ToArray(), sorted.Select(k => k.Value).ToArray());
    }
}
