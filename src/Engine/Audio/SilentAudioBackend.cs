namespace Holdout.Engine;

/// <summary>
/// The backend without a device (tests, machines without sound). It keeps time like a real one:
/// a voice plays for the clip's length of real time, so code that waits for a sound to end works.
/// A game played for hours without sound must not pile up its history: voices that ended are
/// forgotten, and the log of what was played keeps only its latest entries.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>The log keeps at least this many of the latest plays.</summary>
    public const int PlayedKept = 10_000;

    private const int SweepEvery = 256;

    private readonly Dictionary<int, (double endsAt, bool loop, bool paused)> _voices = new();
    private readonly Func<double> _now;
    private int _next = 1;

    public SilentAudioBackend(Func<double>? clock = null) =>
        _now = clock ?? (() => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency);

    /// <summary>
    /// The clips started, in order (the latest <see cref="PlayedKept"/> at least); tests read it.
    /// Room for all it keeps is taken at once, so playing never grows it.
    /// </summary>
    public List<(AudioClip clip, float volume, bool loop)> Played { get; } = new(2 * PlayedKept);

    /// <summary>Voices it still keeps time for.</summary>
    internal int VoiceCount => _voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (Played.Count >= 2 * PlayedKept) Played.RemoveRange(0, Played.Count - PlayedKept);
        Played.Add((clip, volume, loop));
        int voice = _next++;
        if (voice % SweepEvery == 0) ForgetEnded();
        _voices[voice] = (_now() + clip.Length, loop, false);
        return voice;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume) { }

    public void SetPaused(int voice, bool paused)
    {
        if (_voices.TryGetValue(voice, out var v)) _voices[voice] = v with { paused = paused };
    }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && !v.paused && (v.loop || _now() < v.endsAt);

    /// <summary>Drops one-shots that have run out; nobody can ask after them any more than after a voice never played.</summary>
    private void ForgetEnded()
    {
        double now = _now();
        foreach (var (voice, v) in _voices)
        {
            if (!v.loop && !v.paused && now >= v.endsAt) _voices.Remove(voice);
        }
    }
}
