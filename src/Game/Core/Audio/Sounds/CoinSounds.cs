namespace Holdout.Game.Core.Audio.Sounds;

/// <summary>
/// The sounds of money, all struck bells so they read as one family: the pickup chime, the tick of
/// coins draining into a pay pad, and the bright run when a purchase goes through.
/// </summary>
internal static class CoinSounds
{
    public const float Peak = 0.49f;

    /// <summary>A coin: the classic two-note chime, B5 then E6, on a small bell.</summary>
    public static Track Coin()
    {
        var b = new Track(0.45f);
        Bell(b, 0f, Track.Note(14), 0.7f, 0.05f, 0.09f);
        Bell(b, 0.075f, Track.Note(19), 0.8f, 0.12f, 0.37f);
        return b.Level(Peak);
    }

    /// <summary>One coin dropping into a pad: a tiny high tick, made to repeat quickly without tiring the ear.</summary>
    public static Track CoinDrain()
    {
        var b = new Track(0.09f);
        Bell(b, 0f, Track.Note(31), 0.6f, 0.018f, 0.09f);
        b.Hiss(0f, 0.02f, 6000f, 0.15f, 0.0005f, 0.003f, 91u);
        return b.Level(Peak * 0.8f);
    }

    /// <summary>A purchase done: a rising E major run on the bell, ending on a ringing top note.</summary>
    public static Track Purchase()
    {
        var b = new Track(0.95f);
        int[] steps = [19, 23, 26, 31];
        for (int i = 0; i < steps.Length; i++)
        {
            float at = i * 0.07f;
            bool last = i == steps.Length - 1;
            Bell(b, at, Track.Note(steps[i]), last ? 0.9f : 0.6f, last ? 0.3f : 0.09f, 0.95f - at);
        }
        return b.Level(Peak);
    }

    /// <summary>A struck bell: the note with the bright, quickly dying partials of a small metal bar above it.</summary>
    private static void Bell(Track b, float at, float hz, float loud, float decay, float length)
    {
        b.Tone(at, length, hz, hz, loud, 0.001f, decay);
        b.Tone(at, length, hz * 2.76f, hz * 2.76f, loud * 0.3f, 0.001f, decay * 0.45f);
        b.Tone(at, length * 0.6f, hz * 5.4f, hz * 5.4f, loud * 0.12f, 0.001f, decay * 0.25f);
    }
}
