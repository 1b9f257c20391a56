using System.Runtime.CompilerServices;

namespace Holdout.Game.Core.Audio.Sounds;

/// <summary>
/// A mono clip being made from the few building blocks of the game's sounds: enveloped tones that
/// glide in pitch, low-passed noise, and a final level so nothing clips. Sines come from a table,
/// which keeps the whole bank quick enough to make at start-up.
/// </summary>
internal sealed class Track
{
    public const int EffectRate = 44100;

    private const int TableSize = 4096;

    /// <summary>Every note ends with this short fade, so none stops with a click.</summary>
    private const float ReleaseSeconds = 0.006f;

    private static readonly float[] SineTable = MakeSineTable();

    public Track(float seconds, int rate = EffectRate)
    {
        Rate = rate;
        Samples = new float[SampleCount(seconds)];
    }

    public float[] Samples { get; }

    public int Rate { get; }

    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>
    /// Adds a note starting at <paramref name="start"/> seconds. Its pitch glides exponentially
    /// from <paramref name="fromHz"/> to <paramref name="toHz"/>; it rises over
    /// <paramref name="attack"/> and then dies away with the time constant <paramref name="decay"/>.
    /// <paramref name="overtones"/> (0..1) adds the second and third harmonics for a rounder,
    /// brighter voice. With <paramref name="wrap"/> what runs past the end sounds at the start,
    /// for clips that loop; otherwise the note is cut there.
    /// </summary>
    // Each recipe runs once, at start-up: have the loops compiled optimised at once, not after running slowly.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tone(float start, float length, float fromHz, float toHz, float amplitude, float attack, float decay,
        float overtones = 0f, float vibratoHz = 0f, float vibratoDepth = 0f, bool wrap = false)
    {
        var buffer = Samples;
        int first = SampleCount(start);
        int count = SampleCount(length);
        int end = wrap ? count : Math.Min(count, buffer.Length - first);
        // Pitch and fall-off advance by a constant factor per sample, which spares an exp per sample.
        float step = fromHz / Rate;
        float glide = MathF.Exp(MathF.Log(toHz / fromHz) / Math.Max(count, 1));
        float vibratoStep = vibratoHz / Rate;
        var envelope = new Envelope(this, length, attack, decay);
        float second = overtones * 0.5f;
        float third = overtones * 0.33f;
        float gain = amplitude / (1f + second + third);
        float phase = 0f;
        for (int i = 0; i < end; i++)
        {
            float s = Sin(phase);
            float voice = s;
            // sin 2x = 2 sin x cos x and sin 3x = sin x (3 - 4 sin² x): the overtones for one more lookup.
            if (overtones > 0f) voice += second * 2f * s * Sin(phase + 0.25f) + third * s * (3f - 4f * s * s);
            int at = first + i;
            if (at >= buffer.Length) at -= buffer.Length;
            buffer[at] += voice * gain * envelope.Next();
            float advance = vibratoDepth > 0f ? step * (1f + vibratoDepth * Sin(vibratoStep * i)) : step;
            phase += advance;
            if (phase >= 1f) phase -= 1f;
            step *= glide;
        }
    }

    /// <summary>
    /// Adds noise through a two-pole low-pass whose cut-off glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>: rumble and hiss without the harshness of raw noise.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(float start, float length, float fromHz, float toHz, float amplitude, float attack, float decay, uint seed)
    {
        var buffer = Samples;
        int first = SampleCount(start);
        int count = Math.Min(SampleCount(length), buffer.Length - first);
        var envelope = new Envelope(this, length, attack, decay);
        // Close enough to the exact one-pole coefficient below a few kilohertz, and far cheaper.
        float k = 2f * MathF.PI * fromHz / Rate;
        float glide = MathF.Exp(MathF.Log(toHz / fromHz) / Math.Max(count, 1));
        var noise = new FilteredNoise(seed);
        for (int i = 0; i < count; i++)
        {
            noise.Next(Math.Min(1f, k));
            buffer[first + i] += noise.Low * amplitude * envelope.Next();
            k *= glide;
        }
    }

    /// <summary>
    /// Adds the bright part of noise, white noise less its two-pole low-pass at
    /// <paramref name="cutHz"/>: hi-hats, sizzle and the crack of a shot. The cut-off must stay
    /// well under a third of the rate, or the low-pass passes everything and nothing is left.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Hiss(float start, float length, float cutHz, float amplitude, float attack, float decay, uint seed)
    {
        var buffer = Samples;
        int first = SampleCount(start);
        int count = Math.Min(SampleCount(length), buffer.Length - first);
        var envelope = new Envelope(this, length, attack, decay);
        float pole = Math.Min(1f, 2f * MathF.PI * cutHz / Rate);
        var noise = new FilteredNoise(seed);
        for (int i = 0; i < count; i++)
        {
            noise.Next(pole);
            buffer[first + i] += (noise.White - noise.Low) * amplitude * envelope.Next();
        }
    }

    /// <summary>
    /// Rounds the tops of the waveform off (a soft clip): the loudest sample is driven to
    /// <paramref name="drive"/> before the curve, so 1 barely bends it and 4 squashes it into grit,
    /// the rasp of a growl or a blast without the harshness of hard clipping.
    /// </summary>
    public Track Saturate(float drive)
    {
        float gain = drive / Math.Max(LoudestSample(), 1e-6f);
        var s = Samples;
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * gain);
        return this;
    }

    private float LoudestSample()
    {
        float max = 0f;
        foreach (var s in Samples) max = Math.Max(max, MathF.Abs(s));
        return max;
    }

    /// <summary>Scales the clip so its loudest sample sits at <paramref name="peak"/>.</summary>
    public Track Level(float peak)
    {
        float max = LoudestSample();
        if (max <= 0f) return this;
        float gain = peak / max;
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        return this;
    }

    private int SampleCount(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>sin(2π·cycles) for cycles ≥ 0, read from the table with linear interpolation.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sin(float cycles)
    {
        float at = cycles * TableSize;
        int whole = (int)at;
        float frac = at - whole;
        int i = whole & (TableSize - 1);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return table;
    }

    /// <summary>White noise from a xorshift generator, run through a two-pole low-pass.</summary>
    private struct FilteredNoise
    {
        private uint _state;
        private float _low1;

        public FilteredNoise(uint seed)
        {
            _state = seed | 1u;
            _low1 = 0f;
            White = 0f;
            Low = 0f;
        }

        /// <summary>The latest white sample, from -1 to 1.</summary>
        public float White { get; private set; }

        /// <summary>The latest low-passed sample.</summary>
        public float Low { get; private set; }

        /// <summary>Draws the next white sample and moves the low-pass toward it by <paramref name="pole"/> (0 to 1).</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Next(float pole)
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            White = _state * (2f / uint.MaxValue) - 1f;
            _low1 += pole * (White - _low1);
            Low += pole * (_low1 - Low);
        }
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

        public Envelope(Track track, float length, float attack, float decay)
        {
            _attackSamples = Math.Max(1, track.SampleCount(attack));
            _releaseSamples = Math.Max(1, track.SampleCount(ReleaseSeconds));
            _releaseFrom = track.SampleCount(length) - _releaseSamples;
            _fallPerSample = decay > 0f ? MathF.Exp(-1f / (decay * track.Rate)) : 1f;
            _at = 0;
            _fall = 1f;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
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
