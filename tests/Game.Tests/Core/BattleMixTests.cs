using AudioSpace;
using Holdout.Engine;

namespace Holdout.Game.Tests.Core;

/// <summary>
/// The loudest minutes the game can have, mixed as the speakers would get them: forty turrets
/// rattling, and on top of them the soldier firing, zombies biting, moaning and falling, coins
/// pouring in and a rocket volley bursting, over the music at full build.
/// </summary>
public sealed class BattleMixTests : IDisposable
{
    private const float FrameSeconds = 1f / 60f;
    private const float Seconds = 6f;
    private double _now;
    private readonly Runtime _runtime = new(RuntimeOptions.Headless(3));
    private readonly MixdownBackend _mix;

    public BattleMixTests()
    {
        _mix = new MixdownBackend(() => _now);
        _runtime.Audio = _mix;
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>Plays the battle and returns the mix and the most turret voices heard at once.</summary>
    private (float[] mix, int turretVoices) Battle(bool voiceLimit, bool everything)
    {
        var audio = AudioManager.Instance;
        if (!voiceLimit) audio.effectAduio.MaxVoicesPerClip = 0;
        var gatling = audio.GetAudio(SoundType.加特林)!;
        if (everything) PlayMusicAtFullBuild(audio);
        var dice = new Random(18);
        // Each turret fires five pairs 0.1 s apart, then rests two seconds: 2.5 s a cycle, from its own phase.
        var phases = Enumerable.Range(0, 40).Select(_ => dice.NextDouble() * 2.5).ToArray();
        int most = 0;
        for (int frame = 0; frame * FrameSeconds < Seconds; frame++)
        {
            double t = frame * FrameSeconds;
            foreach (var phase in phases)
            {
                double inCycle = (t + phase) % 2.5;
                if (inCycle < 0.5 && inCycle % 0.1 < FrameSeconds) audio.AudioPlayerEffect(SoundType.加特林);
            }
            if (everything) Skirmish(audio, t);
            most = Math.Max(most, audio.effectAduio.VoicesOf(gatling));
            _runtime.Step(FrameSeconds);
            _now += FrameSeconds;
        }
        return (_mix.Mix(Seconds), most);
    }

    private static void PlayMusicAtFullBuild(AudioManager audio)
    {
        audio.PlayBgAudio(SoundType.BG);
        foreach (var layer in new[] { SoundType.BG_2, SoundType.BG_3, SoundType.BG_4 })
        {
            var source = SceneObject.Create("Layer").AddBehaviour<AudioSource>();
            source.Clip = audio.GetAudio(layer);
            source.Loop = true;
            source.Volume = 0.2f;
            source.Play();
        }
    }

    /// <summary>Everything but the turrets, as often as a hard wave has it.</summary>
    private static void Skirmish(AudioManager audio, double t)
    {
        if (Every(t, 0.3)) audio.AudioPlayerEffect(SoundType.攻击);
        if (Every(t, 0.5)) audio.AudioPlayerEffect(SoundType.普通敌人攻击);
        if (Every(t, 0.7)) audio.AudioPlayerEffect(SoundType.敌人死亡音效);
        if (Every(t, 0.9)) audio.AudioPlayerEffect(SoundType.僵尸低吼);
        if (Every(t, 0.25)) audio.AudioPlayerEffect(SoundType.获得金币);
        if (t >= 3.0 && t < 3.4 && Every(t, 0.05)) audio.AudioPlayerEffect(SoundType.飞弹爆炸);
        if (Every(t, 1.9)) audio.AudioPlayerEffect(SoundType.精英自爆);
    }

    private static bool Every(double t, double period) => t % period < FrameSeconds;

    private static float Peak(float[] mix) => mix.Max(MathF.Abs);

    [Fact]
    public void FortyTurrets_StayUnderFullScale_ThroughTheVoiceLimit()
    {
        var (mix, turretVoices) = Battle(voiceLimit: true, everything: false);

        Assert.Equal(AudioManager.VoicesPerClip, turretVoices);
        Assert.InRange(Peak(mix), 0.3f, 1f);
    }

    [Fact]
    public void FortyTurrets_WithoutTheVoiceLimit_PileUpPastFullScale()
    {
        var (mix, _) = Battle(voiceLimit: false, everything: false);

        Assert.True(Peak(mix) > 1.5f, $"peak {Peak(mix)}");
    }

    [Fact]
    public void TheLoudestBattle_IsHeldUnderTheCeilingByTheLimiter_WithoutBeingSquashed()
    {
        var (mix, _) = Battle(voiceLimit: true, everything: true);
        var limiter = new MixLimiter(44100);

        limiter.Process(mix, 1);

        Assert.InRange(Peak(mix), 0.5f, 0.951f);
        Assert.InRange(limiter.LowestGain, 0.35f, 1f);
    }
}
