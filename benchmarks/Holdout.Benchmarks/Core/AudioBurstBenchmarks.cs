using AudioSpace;
using BenchmarkDotNet.Attributes;
using Holdout.Engine;

namespace Holdout.Benchmarks.Core;

/// <summary>
/// The sound side of a crowded frame: forty turrets, the soldier and a dying zombie all asking the
/// audio manager for their effects, through the voice limit, on a backend that plays nothing.
/// </summary>
[MemoryDiagnoser]
public class AudioBurstBenchmarks
{
    private Runtime _runtime = null!;
    private AudioManager _audio = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(RuntimeOptions.Headless(5)) { Audio = new Deaf() };
        _audio = AudioManager.Instance;
        if (_audio.GetAudio(SoundType.加特林) is null) throw new InvalidOperationException("the sound table did not load");
        _runtime.Step(0.016f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void FortyTurretsAndASkirmish_OneFrame()
    {
        _runtime.Activate();
        for (int turret = 0; turret < 40; turret++) _audio.AudioPlayerEffect(SoundType.加特林);
        _audio.AudioPlayerEffect(SoundType.攻击);
        _audio.AudioPlayerEffect(SoundType.敌人死亡音效);
        _audio.AudioPlayerEffect(SoundType.获得金币);
        _runtime.Step(0.016f);
    }

    /// <summary>Voices that last a few frames, like short shots on a real device.</summary>
    private sealed class Deaf : IAudioBackend
    {
        private readonly Dictionary<int, int> _endsAt = new();
        private int _next = 1;
        private int _calls;

        public int Play(AudioClip clip, float volume, bool loop)
        {
            int voice = _next++;
            _endsAt[voice] = _calls + 200;
            return voice;
        }

        public void Stop(int voice) => _endsAt.Remove(voice);

        public void SetVolume(int voice, float volume) { }

        public void SetPaused(int voice, bool paused) { }

        public bool IsPlaying(int voice)
        {
            if (_endsAt.TryGetValue(voice, out int end) && ++_calls < end) return true;
            _endsAt.Remove(voice);
            return false;
        }
    }
}
