namespace Holdout.Engine;

/// <summary>
/// A sound device made of code: it mixes the voices it plays, at their volumes, into mono samples
/// at its own rate as time is handed to it, and keeps what it made. The loops (the music) and the
/// one-shots (everything else) are kept apart as well as summed, with the moment each one-shot
/// began, so the mix a player would hear can be measured without a sound card.
/// </summary>
public sealed class SoftwareMixer : IAudioBackend
{
    private readonly Dictionary<int, MixVoice> _voices = new();
    private readonly List<int> _ended = new();
    private int _next = 1;
    private double _owed;

    public SoftwareMixer(int sampleRate = 48000) => SampleRate = Math.Max(1, sampleRate);

    public int SampleRate { get; }

    /// <summary>Everything that was heard, sample by sample.</summary>
    public List<float> Mix { get; } = new();

    /// <summary>What the loops gave to <see cref="Mix"/>.</summary>
    public List<float> Loops { get; } = new();

    /// <summary>What the one-shots gave to <see cref="Mix"/>.</summary>
    public List<float> OneShots { get; } = new();

    /// <summary>Each one-shot: its clip's name, the sample of <see cref="Mix"/> it began on, and its volume.</summary>
    public List<(string clip, int at, float volume)> Started { get; } = new();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = _next++;
        _voices[id] = new MixVoice(clip, Math.Clamp(volume, 0f, 1f), loop);
        if (!loop) Started.Add((clip.Name, Mix.Count, Math.Clamp(volume, 0f, 1f)));
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Paused = paused;
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.Paused;

    /// <summary>Mixes the next <paramref name="seconds"/> of sound; parts of a sample carry over to the next call.</summary>
    public void Advance(float seconds)
    {
        _owed += Math.Max(0f, seconds) * SampleRate;
        int count = (int)_owed;
        _owed -= count;
        for (int n = 0; n < count; n++) MixOneSample();
        foreach (var id in _ended) _voices.Remove(id);
        _ended.Clear();
    }

    private void MixOneSample()
    {
        float loops = 0f, shots = 0f;
        foreach (var (id, v) in _voices)
        {
            if (v.Paused) continue;
            float sample = v.Next(SampleRate) * v.Volume;
            if (v.Loop) loops += sample;
            else shots += sample;
            if (v.Ended && !_ended.Contains(id)) _ended.Add(id);
        }
        Loops.Add(loops);
        OneShots.Add(shots);
        Mix.Add(loops + shots);
    }

    /// <summary>One voice: where it is in its clip, read at the mixer's rate with linear steps between the clip's samples.</summary>
    private sealed class MixVoice(AudioClip clip, float volume, bool loop)
    {
        private double _position;

        public float Volume { get; set; } = volume;
        public bool Loop { get; } = loop;
        public bool Paused { get; set; }
        public bool Ended { get; private set; }

        public float Next(int mixRate)
        {
            int frames = clip.Samples.Length / clip.Channels;
            if (frames == 0 || Ended)
            {
                Ended = true;
                return 0f;
            }
            int at = (int)_position;
            float share = (float)(_position - at);
            float a = Frame(at, frames), b = Frame(at + 1, frames);
            _position += clip.SampleRate / (double)mixRate;
            if (_position >= frames)
            {
                if (Loop) _position -= frames;
                else Ended = true;
            }
            return a + (b - a) * share;
        }

        /// <summary>The channels of one frame, averaged; past the end a loop wraps and a one-shot is silent.</summary>
        private float Frame(int index, int frames)
        {
            if (index >= frames)
            {
                if (!Loop) return 0f;
                index %= frames;
            }
            float sum = 0f;
            for (int c = 0; c < clip.Channels; c++) sum += clip.Samples[index * clip.Channels + c];
            return sum / clip.Channels;
        }
    }
}
