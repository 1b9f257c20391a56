namespace Holdout.Game.Content.Sounds;

/// <summary>
/// The few building blocks the game's sounds are made of: enveloped tones that glide in pitch,
/// low-passed noise, and a final level so nothing clips. Sines come from a table, which keeps the
/// whole bank quick enough to make at start-up.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    private const int TableSize = 4096;
    private const float Tau = MathF.PI * 2f;

    /// <summary>Every note ends with this short fade, so none stops with a click.</summary>
    private const float ReleaseSeconds = 0.006f;

    private static readonly float[] SineTable = MakeSineTable();

    public static float[] Silence(float seconds) => new float[Samples(seconds)];

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>
    /// Adds a note starting at <paramref name="start"/> seconds. Its pitch glides exponentially
    /// from <paramref name="fromHz"/> to <paramref name="toHz"/>; it rises over
    /// <paramref name="attack"/> and then dies away with the time constant <paramref name="decay"/>.
    /// <paramref name="overtones"/> (0..1) adds the second and third harmonics for a rounder,
    /// brighter voice. With <paramref name="wrap"/> the note runs on past the end into the start,
    /// for clips that loop.
    /// </summary>
    public static void Tone(float[] buffer, float start, float length, float fromHz, float toHz, float amplitude,
        float attack, float decay, float overtones = 0f, float vibratoHz = 0f, float vibratoDepth = 0f, bool wrap = false)
    {
        int first = Samples(start);
        int count = Samples(length);
        // Pitch and fall-off advance by a constant factor per sample, which spares an exp per sample.
        float hz = fromHz;
        float glide = MathF.Exp(MathF.Log(toHz / fromHz) / Math.Max(count, 1));
        var envelope = new Envelope(length, attack, decay);
        float phase = 0f;
        float second = overtones * 0.5f;
        float third = overtones * 0.33f;
        float gain = amplitude / (1f + second + third);
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (wrap) at %= buffer.Length;
            else if (at >= buffer.Length) break;
            float step = hz;
            if (vibratoDepth > 0f) step *= 1f + vibratoDepth * Sin(vibratoHz * i / SampleRate);
            phase += step / SampleRate;
            phase -= MathF.Floor(phase);
            float voice = Sin(phase);
            if (overtones > 0f) voice += second * Sin(2f * phase) + third * Sin(3f * phase);
            buffer[at] += voice * gain * envelope.Next();
            hz *= glide;
        }
    }

    /// <summary>
    /// Adds noise through a two-pole low-pass whose cut-off glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>: rumble and hiss without the harshness of raw noise.
    /// </summary>
    public static void Noise(float[] buffer, float start, float length, float fromHz, float toHz, float amplitude,
        float attack, float decay, uint seed)
    {
        int first = Samples(start);
        int count = Samples(length);
        uint state = seed | 1u;
        float low1 = 0f, low2 = 0f;
        var envelope = new Envelope(length, attack, decay);
        float hz = fromHz;
        float glide = MathF.Exp(MathF.Log(toHz / fromHz) / Math.Max(count, 1));
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            // Close enough to the exact one-pole coefficient below a few kilohertz, and far cheaper.
            float k = Math.Min(1f, Tau * hz / SampleRate);
            hz *= glide;
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            low1 += k * (white - low1);
            low2 += k * (low1 - low2);
            buffer[first + i] += low2 * amplitude * envelope.Next();
        }
    }

    /// <summary>Scales the clip so its loudest sample sits at <paramref name="peak"/>.</summary>
    public static float[] Level(float[] buffer, float peak)
    {
        float max = 0f;
        foreach (var s in buffer) max = Math.Max(max, MathF.Abs(s));
        if (max <= 0f) return buffer;
        float gain = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return buffer;
    }

    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>sin(2π·cycles), read from the table with linear interpolation.</summary>
    private static float Sin(float cycles)
    {
        cycles -= MathF.Floor(cycles);
        float at = cycles * TableSize;
        int i = (int)at & (TableSize - 1);
        float frac = at - i;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = MathF.Sin(Tau * i / TableSize);
        return table;
    }

    /// <summary>A linear rise over the attack, an exponential fall after it, and a short release at the very end.</summary>
    private struct Envelope
    {
        private readonly int _attackSamples;
        private readonly int _releaseFrom;
        private readonly int _releaseSamples;
        private readonly float _fallPerSample;
        private int _at;
        private float _fall;

        public Envelope(float length, float attack, float decay)
        {
            _attackSamples = Math.Max(1, Samples(attack));
            _releaseSamples = Math.Max(1, Samples(ReleaseSeconds));
            _releaseFrom = Samples(length) - _releaseSamples;
            _fallPerSample = decay > 0f ? MathF.Exp(-1f / (decay * SampleRate)) : 1f;
            _at = 0;
            _fall = 1f;
        }

        public float Next()
        {
            float level;
            if (_at < _attackSamples) level = _at / (float)_attackSamples;
            else
            {
                level = _fall;
                _fall *= _fallPerSample;
            }
            if (_at >= _releaseFrom) level *= Math.Max(0f, 1f - (_at - _releaseFrom) / (float)_releaseSamples);
            _at++;
            return level;
        }
    }
}
