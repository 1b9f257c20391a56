using AudioSpace;
using Holdout.Engine;

namespace Holdout.Game.Tests.Core;

/// <summary>
/// The loudest minutes the game can have, mixed as the speakers would get them: forty turrets
/// rattling, and on top of them the soldier firing, zombies biting, moaning and falling, coins
/// pouring in, elites beeping and blowing and a rocket volley bursting, over the music at full build.
/// </summary>
public sealed class BattleMixTests : IDisposable
{
    private const float FrameSeconds = 1f / 60f;
    private const float Seconds = 6f;
    /// <summary>How long before its blast each of the elite's fuse beeps sounds.</summary>
    private static readonly double[] FuseLeads = [0.6, 0.33, 0.15, 0.06];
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
        // The turrets alone as loud as the guns can be: at their full share of the effects.
        if (!everything) audio.bedShare = 1f;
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
        // The elite's fuse beeps through the 0.6 s before its blast, quicker as the blast nears.
        foreach (double lead in FuseLeads)
        {
            if (Every(t + lead, 1.9)) audio.AudioPlayerEffect(SoundType.自爆预警);
        }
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

    /// <summary>
    /// The elite's fuse must not drown in the loudest battle: in its own pitches (2 to 4.4 kHz)
    /// each beep carries more than everything else playing under it, the rocket volley included.
    /// </summary>
    [Fact]
    public void TheElitesFuse_CutsThroughTheLoudestBattle_InItsOwnPitches()
    {
        Battle(voiceLimit: true, everything: true);
        var fuse = AudioManager.Instance.GetAudio(SoundType.自爆预警)!;
        var beeps = BandPass(_mix.Mix(Seconds, c => c == fuse), 2000f, 4400f);
        var rest = BandPass(_mix.Mix(Seconds, c => c != fuse), 2000f, 4400f);
        var starts = _mix.Starts(fuse).Where(t => t + fuse.Length < Seconds).ToList();

        Assert.True(starts.Count >= 8, $"only {starts.Count} beeps were heard");
        foreach (double start in starts)
        {
            int from = (int)(start * 44100), to = from + (int)(fuse.Length * 44100);
            double margin = 10 * Math.Log10(Energy(beeps, from, to) / Energy(rest, from, to));
            Assert.True(margin > 0, $"the beep at {start:0.00} s sits {margin:0.0} dB under the battle");
        }
    }

    private static double Energy(float[] x, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += x[i] * (double)x[i];
        return sum;
    }

    /// <summary>Two high-pass sections at <paramref name="low"/>, then two low-pass at <paramref name="high"/> (a steep band, 44.1 kHz).</summary>
    private static float[] BandPass(float[] x, float low, float high)
    {
        var y = (float[])x.Clone();
        foreach (var (hz, highPass) in new[] { (low, true), (low, true), (high, false), (high, false) })
        {
            double w = 2 * Math.PI * hz / 44100, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * 0.7071);
            double b0 = (highPass ? 1 + cos : 1 - cos) / 2, b1 = highPass ? -(1 + cos) : 1 - cos, a0 = 1 + alpha;
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            for (int i = 0; i < y.Length; i++)
            {
                double o = (b0 * y[i] + b1 * x1 + b0 * x2 + 2 * cos * y1 - (1 - alpha) * y2) / a0;
                x2 = x1; x1 = y[i]; y2 = y1; y1 = o;
                y[i] = (float)o;
            }
        }
        return y;
    }
}
