namespace Holdout.Game.Tests.Level;

/// <summary>Loudness figures of a mix, as a listener judges it: over windows of time, in decibels of full scale.</summary>
internal static class MixMeter
{
    public const int Rate = 44100;

    /// <summary>The loudness (RMS, dB) of <paramref name="mix"/> from <paramref name="from"/> to <paramref name="to"/> seconds; -120 for silence.</summary>
    public static double Loudness(float[] mix, double from, double to)
    {
        int a = Math.Clamp((int)(from * Rate), 0, mix.Length), b = Math.Clamp((int)(to * Rate), a, mix.Length);
        if (b <= a) return -120;
        double squares = 0;
        for (int i = a; i < b; i++) squares += mix[i] * (double)mix[i];
        return Decibels(Math.Sqrt(squares / (b - a)));
    }

    /// <summary>The sample peak (dB) of <paramref name="mix"/> between the two times.</summary>
    public static double Peak(float[] mix, double from, double to)
    {
        int a = Math.Clamp((int)(from * Rate), 0, mix.Length), b = Math.Clamp((int)(to * Rate), a, mix.Length);
        float peak = 0f;
        for (int i = a; i < b; i++) peak = Math.Max(peak, MathF.Abs(mix[i]));
        return Decibels(peak);
    }

    /// <summary>The short-term loudness (3 s windows, a second apart) from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static IEnumerable<(double at, double db)> ShortTerm(float[] mix, double from, double to)
    {
        for (double t = from; t + 3 <= to; t += 1) yield return (t, Loudness(mix, t, t + 3));
    }

    public static double Decibels(double amplitude) => amplitude <= 1e-6 ? -120 : 20 * Math.Log10(amplitude);
}
