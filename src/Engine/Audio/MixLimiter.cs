namespace Holdout.Engine;

/// <summary>
/// The last stage of the mix: a peak limiter that keeps the summed voices under a ceiling. When a
/// frame would go over, the gain drops at once to just fit; afterwards it recovers smoothly, so a
/// blast on top of gunfire ducks everything for a moment instead of clipping into a crackle.
/// Audio-thread safe as long as one thread calls <see cref="Process"/>; it allocates nothing.
/// </summary>
public sealed class MixLimiter
{
    private readonly float _ceiling;
    private readonly float _releaseSeconds;
    private float _recovery;
    private float _gain = 1f;

    /// <param name="ceiling">The loudest sample it lets through.</param>
    /// <param name="releaseSeconds">The time constant over which the gain comes back up.</param>
    public MixLimiter(int sampleRate, float ceiling = 0.95f, float releaseSeconds = 0.15f)
    {
        _ceiling = ceiling;
        _releaseSeconds = Math.Max(releaseSeconds, 1e-4f);
        SampleRate = sampleRate;
    }

    /// <summary>The rate of the frames it is given; set it when the device turns out to run at another, so the release keeps its time.</summary>
    public int SampleRate
    {
        get;
        set
        {
            field = Math.Max(1, value);
            _recovery = 1f - MathF.Exp(-1f / (field * _releaseSeconds));
        }
    }

    /// <summary>The gain applied to the last frame: 1 when nothing needed holding back.</summary>
    public float Gain => _gain;

    /// <summary>The lowest gain since the limiter was made: how hard it ever had to work.</summary>
    public float LowestGain { get; private set; } = 1f;

    /// <summary>Limits interleaved samples in place, a frame of <paramref name="channels"/> samples at a time.</summary>
    public void Process(Span<float> samples, int channels)
    {
        channels = Math.Max(1, channels);
        for (int frame = 0; frame + channels <= samples.Length; frame += channels)
        {
            var slice = samples.Slice(frame, channels);
            float peak = 0f;
            foreach (var s in slice) peak = Math.Max(peak, MathF.Abs(s));
            _gain += (1f - _gain) * _recovery;
            if (peak * _gain > _ceiling) _gain = _ceiling / peak;
            for (int c = 0; c < channels; c++) slice[c] *= _gain;
            if (_gain < LowestGain) LowestGain = _gain;
        }
    }
}
