using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Core.Audio.Sounds;
using Holdout.Game.Tests.Core;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

/// <summary>
/// Wave 8 fought to its end as the speakers would get it, at the default sliders: four turrets
/// bought, a rocket volley into the horde, an elite winding up beside the soldier, the soldier low
/// on health, the wave cleared and the next one called in by the horn.
/// </summary>
public sealed class WaveEightBattle : IDisposable
{
    public static readonly string[] Turrets = ["Turret West", "Turret East", "Turret East Yard", "Turret West Yard"];

    public WaveEightBattle()
    {
        using var level = new LevelRun(startWave: 8, audio: clock => Recorder = new MixdownBackend(clock));
        level.Frame();
        foreach (var name in Turrets) level.All<ShaoPaoFire>().Single(t => t.Name == name).SceneObject.SetActive(true);
        // Tough enough to be worn down to his last hit points without falling more than once.
        level.Soldier.defcultHP = level.Soldier.hp = 60;
        var hud = level.All<MainPanel>().Single();
        bool cleared = false;
        SceneObject? elite = null;
        while (level.Seconds < 150 && !(cleared && Recorder.Starts(SoundBank.Clip(SoundBank.WaveHorn)!).Count() > 1))
        {
            level.Frame();
            if (Frames(level, 14))
            {
                hud.rocketBtn!.Interactable = true;
                hud.OnRocketBtnDown();
            }
            if (Frames(level, 30))
            {
                elite = SceneObject.Instantiate(level.Lv.enemy_JingYing_01!, level.Soldier.Transform.Position + new Vector3(2.5f, -PlayerMove.StandingHeight, 0f), Quaternion.Identity);
                elite.SetActive(true);
            }
            // Worn down to his last hit points for the rest of the wave, if the horde has not done it by then.
            if (Frames(level, 40) && !level.Soldier.IsLowOnHealth) level.Soldier.hp = level.Soldier.defcultHP / 5;
            // It blows once; the soldier's rifle finishes it off.
            if (elite.IsAlive() && Recorder.Voices.Any(v => v.clip.Name == SoundBank.EliteBlast)) elite!.GetBehaviour<EnemyCtrl>()!.BeAttack(10_000);
            cleared |= level.All<Holdout.Game.UI.Hud.WaveClearedBanner>().Single().banner!.SceneObject.ActiveSelf;
        }
        End = level.Seconds + 1.5;
        level.Run(1.5f);
        Mix = Recorder.Mix(End);
        Music = Recorder.Mix(End, IsMusic);
        Effects = Recorder.Mix(End, c => !IsMusic(c));
        FightStarts = Recorder.Voices.First(v => v.clip.Name == SoundBank.ZombieAttack).start;
        Cleared = Recorder.Voices.First(v => v.clip.Name == SoundBank.WaveCleared).start;
    }

    private static bool Frames(LevelRun level, double at) => Math.Abs(level.Seconds - at) < LevelRun.Dt / 2;

    public static bool IsMusic(AudioClip clip) => clip.Name.StartsWith(SoundBank.Music, StringComparison.Ordinal);

    internal MixdownBackend Recorder { get; private set; } = null!;

    public float[] Mix { get; }

    public float[] Music { get; }

    public float[] Effects { get; }

    /// <summary>The first bite: from then on the horde is at the soldier.</summary>
    public double FightStarts { get; }

    public double Cleared { get; }

    public double End { get; }

    public void Dispose() { }
}

public sealed class LevelMixTests(WaveEightBattle battle) : IClassFixture<WaveEightBattle>
{
    [Fact]
    public void TheMusic_StaysWithinSixDecibelsOfTheEffects_WhileTheHordeIsAtTheSoldier()
    {
        var music = MixMeter.ShortTerm(battle.Music, battle.FightStarts, battle.Cleared).ToList();
        var effects = MixMeter.ShortTerm(battle.Effects, battle.FightStarts, battle.Cleared).ToList();

        Assert.True(music.Count > 20, $"the fight lasted {battle.Cleared - battle.FightStarts:0} s");
        foreach (var ((at, m), (_, e)) in music.Zip(effects))
        {
            Assert.True(Math.Abs(m - e) <= 6, $"at {at:0} s the music is at {m:0.0} dB and the effects at {e:0.0} dB");
        }
    }

    /// <summary>
    /// Each cue's peak (as a meter reads it, the sample peak of the cue at its volume) stands 6 dB
    /// over the loudness of everything heard in the half second before it.
    /// </summary>
    [Theory]
    [InlineData(SoundBank.ZombieAttack)]
    [InlineData(SoundBank.BlastWarning)]
    [InlineData(SoundBank.Coin)]
    [InlineData(SoundBank.WaveHorn)]
    [InlineData(SoundBank.WaveCleared)]
    [InlineData(SoundBank.LowHealth)]
    public void EveryCueThatCarriesNews_PeaksSixDecibelsOverTheHalfSecondBeforeIt(string cue)
    {
        var starts = battle.Recorder.Voices.Where(v => v.clip.Name == cue && v.start >= 0.5).Select(v => v.start).ToList();
        var alone = battle.Recorder.Mix(battle.End, c => c.Name == cue);

        Assert.NotEmpty(starts);
        foreach (double at in starts)
        {
            double peak = MixMeter.Peak(alone, at, at + 0.3), before = MixMeter.Loudness(battle.Mix, at - 0.5, at);
            Assert.True(peak - before >= 6, $"{cue} at {at:0.00} s peaks at {peak:0.0} dB over {before:0.0} dB before it");
        }
    }

    [Fact]
    public void TheGuns_AreDuckedUnderTheNews_ByNoMoreThanSixDecibels()
    {
        var shots = battle.Recorder.Voices.Where(v => v.clip.Name is SoundBank.Rifle or SoundBank.Gatling).Select(v => v.volume).ToList();

        Assert.True(shots.Min() < shots.Max(), "the guns were never ducked");
        Assert.True(MixMeter.Decibels(shots.Min() / shots.Max()) >= -6, $"ducked from {shots.Max()} to {shots.Min()}");
    }

    [Theory]
    [InlineData(SoundBank.Rifle)]
    [InlineData(SoundBank.Gatling)]
    public void AGun_NeverFiresOneTakeTwiceRunning_AndUsesAllFour(string gun)
    {
        var takes = battle.Recorder.Voices.Where(v => v.clip.Name == gun).Select(v => v.clip).ToList();

        Assert.True(takes.Count > 20, $"{gun} fired {takes.Count} times");
        Assert.All(takes.Zip(takes.Skip(1)), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.Equal(4, takes.Distinct().Count());
    }
}

/// <summary>Under the pause card and under an ad the music drops back and the effects stop; the game's sound comes back after.</summary>
public sealed class HeldMixTests
{
    private static void Hold(LevelRun level, bool ad)
    {
        if (!ad)
        {
            level.Input.Tap(Key.Escape);
            level.Frame();
            return;
        }
        level.LoadAnInterstitial();
        AdsHub.Instance.interstitialAds!.ShowInterstitialAd();
        level.Frame();
        Assert.NotNull(level.Runtime.Ads.Showing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhileTheGameIsHeld_TheMusicDropsBack_AndTheEffectsStop(bool ad)
    {
        MixdownBackend mix = null!;
        using var level = new LevelRun(audio: clock => mix = new MixdownBackend(clock));
        level.Run(6f);
        // A long effect that would still be sounding: the hose's roar, begun just before.
        level.All<MainPanel>().Single().OnFireCtrl();
        level.Frame();
        double heldAt = level.Seconds;
        Hold(level, ad);
        Assert.True(GameTime.Paused);
        level.Run(3f);
        double end = level.Seconds;

        var music = mix.Mix(end, WaveEightBattle.IsMusic);
        var effects = mix.Mix(end, c => !WaveEightBattle.IsMusic(c) && c.Name != SoundBank.Click);
        double before = MixMeter.Loudness(music, heldAt - 3, heldAt), under = MixMeter.Loudness(music, heldAt + 0.5, end);
        Assert.InRange(before - under, 6, 12);
        Assert.True(under > -60, "the music stopped instead of dropping back");
        Assert.Equal(-120, MixMeter.Loudness(effects, heldAt + 0.1, end));
    }
}
