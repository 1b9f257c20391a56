namespace Holdout.Engine;

/// <summary>
/// The backend without a device (tests, machines without sound). It keeps time like a real one:
/// a voice plays for the clip's length of real time, so code that waits for a sound to end works.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (double endsAt, bool loop, bool paused)> _voices = new();
    private readonly Func<double> _now;
    private int _next = 1;

    public SilentAudioBackend(Func<double>? clock = null) =>
        _now = clock ?? (() => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency);

    /// <summary>Every clip started so far, in order; tests read it.</summary>
    public List<(AudioClip clip, float volume, bool loop)> Played { get; } = new();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip, volume, loop));
        int voice = _next++;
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
}
