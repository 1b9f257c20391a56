using System.Runtime.InteropServices;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Audio;

/// <summary>
/// Plays clips on the sound device through raylib. Each clip becomes one raylib sound the first
/// time it plays; overlapping plays of the same clip use aliases of it (which share its samples),
/// up to <see cref="MaxVoicesPerClip"/> at once, after which the oldest of them is cut short.
/// A looping voice (the music and its layers) is a raylib music stream instead, which wraps
/// round without the gap a restarted sound would leave; <see cref="Update"/> keeps it fed.
/// The device's whole mix passes through a <see cref="MixLimiter"/> on its way out, so a volley
/// bursting over a full battle ducks for a moment instead of clipping.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const string NoAudioVariable = "HOLDOUT_NO_AUDIO";
    private const int MaxVoicesPerClip = 8;

    /// <summary>raylib mixes in 32-bit float stereo at the rate the device picks (44.1 or 48 kHz), which the limiter measures and follows.</summary>
    private const int MixChannels = 2;
    private const int AssumedRate = 44100;

    // Called on the sound device's own thread; kept in statics so the collector never moves or frees them.
    private static readonly MixLimiter Limiter = new(AssumedRate);
    private static readonly SampleRateMeter DeviceRate = new();
    private static readonly AudioCallback<float> LimitMix = LimitMixedFrames;

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Dictionary<int, LoopStream> _loops = new();
    private readonly List<ClipSounds> _clips = new();
    private readonly List<int> _ended = new();
    private int _nextVoice = 1;

    private RaylibAudioBackend() { }

    /// <summary>
    /// Gives the runtime the sound device, and returns the backend to dispose when the game ends.
    /// The runtime keeps its silent backend when <c>HOLDOUT_NO_AUDIO=1</c> (the device is not even
    /// opened, which keeps machines without sound free of driver noise) or the device will not open.
    /// </summary>
    public static RaylibAudioBackend? Install(Runtime runtime, bool verbose)
    {
        if (Environment.GetEnvironmentVariable(NoAudioVariable) == "1")
        {
            Log.Info($"Sound is off ({NoAudioVariable}=1)");
            return null;
        }
        if (!OpenDevice(verbose))
        {
            // Printed whatever the verbosity: the player should know why there is no sound.
            Log.Warning($"No sound device could be opened; the game plays silently (set {NoAudioVariable}=1 to skip the device)");
            return null;
        }
        var backend = new RaylibAudioBackend();
        Raylib.AttachAudioMixedProcessor(LimitMix);
        runtime.Audio = backend;
        return backend;
    }

    /// <summary>Opens the device; without --verbose the drivers' and raylib's chatter about a missing card is kept off the terminal.</summary>
    private static bool OpenDevice(bool verbose)
    {
        if (verbose)
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            using (new QuietStderr()) Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        finally
        {
            Raylib.SetTraceLogLevel(ConsoleLog.GraphicsLevel);
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (loop) return PlayLoop(clip, volume);
        var sounds = SoundsOf(clip);
        if (sounds is null) return 0;
        var sound = sounds.Take() ?? StealOldest(sounds);
        int id = _nextVoice++;
        _voices[id] = new Voice(sound, sounds);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
        return id;
    }

    private int PlayLoop(AudioClip clip, float volume)
    {
        var stream = LoopStream.Open(clip);
        if (stream is null)
        {
            Log.Warning($"Sound {clip.Name} could not be opened as a loop and stays silent");
            return 0;
        }
        int id = _nextVoice++;
        _loops[id] = stream;
        Raylib.SetMusicVolume(stream.Music, Math.Clamp(volume, 0f, 1f));
        Raylib.PlayMusicStream(stream.Music);
        return id;
    }

    public void Stop(int voice)
    {
        if (_loops.Remove(voice, out var loop))
        {
            loop.Dispose();
            return;
        }
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        v.Owner.Release(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_loops.TryGetValue(voice, out var loop)) Raylib.SetMusicVolume(loop.Music, Math.Clamp(volume, 0f, 1f));
        else if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPaused(int voice, bool paused)
    {
        if (_loops.TryGetValue(voice, out var loop))
        {
            if (paused) Raylib.PauseMusicStream(loop.Music);
            else Raylib.ResumeMusicStream(loop.Music);
            return;
        }
        if (!_voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (paused) Raylib.PauseSound(v.Sound);
        else Raylib.ResumeSound(v.Sound);
    }

    public bool IsPlaying(int voice) => _loops.TryGetValue(voice, out var loop)
        ? Raylib.IsMusicStreamPlaying(loop.Music)
        : _voices.TryGetValue(voice, out var v) && !v.Paused && Raylib.IsSoundPlaying(v.Sound);

    /// <summary>Feeds the loops and frees the sounds of voices that finished.</summary>
    public void Update()
    {
        foreach (var loop in _loops.Values) Raylib.UpdateMusicStream(loop.Music);
        foreach (var (id, v) in _voices)
        {
            if (!v.Paused && !Raylib.IsSoundPlaying(v.Sound)) _ended.Add(id);
        }
        foreach (var id in _ended) Stop(id);
        _ended.Clear();
    }

    /// <summary>The device's mixed stereo frames, interleaved, just before they go out.</summary>
    private static void LimitMixedFrames(Span<float> frames)
    {
        double now = System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;
        if (DeviceRate.Count(frames.Length / MixChannels, now)) Limiter.SampleRate = DeviceRate.Rate;
        Limiter.Process(frames, MixChannels);
    }

    public void Dispose()
    {
        Raylib.DetachAudioMixedProcessor(LimitMix);
        foreach (var v in _voices.Values) Raylib.StopSound(v.Sound);
        _voices.Clear();
        foreach (var loop in _loops.Values) loop.Dispose();
        _loops.Clear();
        foreach (var c in _clips) c.Unload();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private ClipSounds? SoundsOf(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSounds known && known.Backend == this) return known.IsPlayable ? known : null;
        var sounds = new ClipSounds(this, Load(clip));
        if (!sounds.IsPlayable) Log.Warning($"Sound {clip.Name} could not be loaded and stays silent");
        clip.BackendHandle = sounds;
        _clips.Add(sounds);
        return sounds.IsPlayable ? sounds : null;
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        int frames = clip.Samples.Length / clip.Channels;
        if (frames == 0) return default;
        fixed (float* data = clip.Samples)
        {
            // raylib copies the samples into the sound, so the clip's array needs no pinning afterwards.
            var wave = new Wave
            {
                SampleCount = (uint)frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private Sound StealOldest(ClipSounds sounds)
    {
        int oldest = int.MaxValue;
        foreach (var (id, v) in _voices)
        {
            if (v.Owner == sounds && id < oldest) oldest = id;
        }
        Stop(oldest);
        return sounds.Take()!.Value;
    }

    private sealed class Voice(Sound sound, ClipSounds owner)
    {
        public Sound Sound { get; } = sound;
        public ClipSounds Owner { get; } = owner;
        public bool Paused { get; set; }
    }

    /// <summary>
    /// A clip streamed as a looping raylib music stream from a WAV image in native memory, which
    /// the stream reads as it plays and which therefore lives exactly as long as the stream.
    /// </summary>
    private sealed unsafe class LoopStream : IDisposable
    {
        private byte* _wav;

        private LoopStream(byte* wav, Music music)
        {
            _wav = wav;
            Music = music;
        }

        public Music Music { get; }

        public static LoopStream? Open(AudioClip clip)
        {
            var image = WavFile.Encode(clip);
            var wav = (byte*)NativeMemory.Alloc((nuint)image.Length);
            image.CopyTo(new Span<byte>(wav, image.Length));
            Music music;
            fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, image.Length);
            if (!Raylib.IsMusicValid(music))
            {
                NativeMemory.Free(wav);
                return null;
            }
            music.Looping = true;
            return new LoopStream(wav, music);
        }

        public void Dispose()
        {
            if (_wav is null) return;
            Raylib.StopMusicStream(Music);
            Raylib.UnloadMusicStream(Music);
            NativeMemory.Free(_wav);
            _wav = null;
        }
    }

    /// <summary>A clip's sound and its aliases: the idle ones, and how many exist.</summary>
    private sealed class ClipSounds(RaylibAudioBackend backend, Sound main)
    {
        private readonly Stack<Sound> _idle = new();
        private readonly List<Sound> _aliases = new();
        private bool _mainBusy;

        public RaylibAudioBackend Backend { get; } = backend;

        public bool IsPlayable { get; } = Raylib.IsSoundValid(main);

        /// <summary>An idle sound, a new alias while under the limit, or none.</summary>
        public Sound? Take()
        {
            if (!_mainBusy)
            {
                _mainBusy = true;
                return main;
            }
            if (_idle.Count > 0) return _idle.Pop();
            if (_aliases.Count + 1 >= MaxVoicesPerClip) return null;
            var alias = Raylib.LoadSoundAlias(main);
            _aliases.Add(alias);
            return alias;
        }

        public void Release(Sound sound)
        {
            if (Same(sound, main)) _mainBusy = false;
            else _idle.Push(sound);
        }

        public void Unload()
        {
            foreach (var a in _aliases) Raylib.UnloadSoundAlias(a);
            if (IsPlayable) Raylib.UnloadSound(main);
        }

        private static unsafe bool Same(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;
    }
}
