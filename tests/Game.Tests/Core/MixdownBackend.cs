using Holdout.Engine;

namespace Holdout.Game.Tests.Core;

/// <summary>
/// A backend that remembers when each voice started and stopped and at what volume, then mixes
/// everything it played into one buffer: what the speakers would have been sent.
/// </summary>
internal sealed class MixdownBackend(Func<double> clock) : IAudioBackend
{
    private const int Rate = 44100;
    private readonly Dictionary<int, Voice> _voices = new();
    private int _next = 1;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = _next++;
        var voice = new Voice(clip, loop, clock());
        voice.Volumes.Add((voice.Start, volume));
        _voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && v.Stop is null) v.Stop = clock();
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volumes.Add((clock(), volume));
    }

    public void SetPaused(int voice, bool paused) { }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && v.Stop is null && (v.Loop || clock() < v.Start + v.Clip.Length);

    /// <summary>Every voice in the order they started: its clip, when, and the volume it started at.</summary>
    public IEnumerable<(AudioClip clip, double start, float volume)> Voices =>
        _voices.OrderBy(kv => kv.Key).Select(kv => (kv.Value.Clip, kv.Value.Start, kv.Value.Volumes[0].volume));

    /// <summary>When each voice of <paramref name="clip"/> started, in order.</summary>
    public IEnumerable<double> Starts(AudioClip clip) => _voices.Values.Where(v => v.Clip == clip).Select(v => v.Start).Order();

    /// <summary>
    /// The mix of everything played (or only of the clips <paramref name="heard"/> picks), from
    /// time 0 to <paramref name="seconds"/>.
    /// </summary>
    public float[] Mix(double seconds, Func<AudioClip, bool>? heard = null)
    {
        var mix = new float[(int)(seconds * Rate)];
        foreach (var v in _voices.Values)
        {
            if (heard is not null && !heard(v.Clip)) continue;
            var samples = v.Clip.Samples;
            double end = Math.Min(v.Stop ?? seconds, v.Loop ? seconds : v.Start + v.Clip.Length);
            int volumeIndex = 0;
            for (int i = (int)(v.Start * Rate); i < Math.Min(mix.Length, (int)(end * Rate)); i++)
            {
                double t = i / (double)Rate;
                while (volumeIndex + 1 < v.Volumes.Count && v.Volumes[volumeIndex + 1].at <= t) volumeIndex++;
                long at = (long)((t - v.Start) * v.Clip.SampleRate);
                if (v.Loop) at %= samples.Length;
                if (at >= samples.Length) break;
                mix[i] += samples[at] * v.Volumes[volumeIndex].volume;
            }
        }
        return mix;
    }

    private sealed class Voice(AudioClip clip, bool loop, double start)
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public double Start { get; } = start;
        public double? Stop { get; set; }
        public List<(double at, float volume)> Volumes { get; } = new();
    }
}
