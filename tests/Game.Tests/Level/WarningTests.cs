/*
 * Plays short pieces of a level and checks the warnings the player sees and hears. Each test
 * starts on a level that has run one frame, forces a situation such as an ended wave, a health
 * value, a hit or a boss switched on, then runs frames and reads HUD objects and the list of
 * played clips. That list grows over the whole run, so tests that count sounds from a certain
 * moment clear it first. Waiting times come from the HUD's own fields where it has them, so
 * changing those durations does not break the tests.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Core.Audio.Sounds;
using Holdout.Game.Settings;
using Holdout.Game.Survival.Visuals;
using Holdout.Game.UI.Hud;
using Holdout.Game.UI.Kit;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

/// <summary>What the HUD and the level say at a glance: a cleared wave, low health, a bite from behind, a turret's level, the boss.</summary>
public sealed class WarningTests : IDisposable
{
    private readonly LevelRun _level = new();

    public WarningTests() => _level.Frame();

    public void Dispose()
    {
        // The switch is static, so it is put back after each case, while the level still exists,
        // to keep it out of the next test.
        GameSettings.ReduceMotion = false;
        _level.Dispose();
    }

    /// <summary>
    /// The query is lazy: it reads the clips played up to the moment it is enumerated, not up to
    /// the call.
    /// </summary>
    private IEnumerable<string> Heard() => _level.Audio.Played.Select(p => p.clip.Name);

    /// <summary>
    /// Throws unless the level has exactly one such behaviour.
    /// </summary>
    private T Hud<T>() where T : Behaviour => _level.All<T>().Single();

    /// <summary>Ends the wave now: its time is up and its zombies are gone.</summary>
    private void ClearTheWave()
    {
        _level.Lv.nowLV.lvTime = 0;
        // The loop walks a copy, so a change to the enemy list during destruction could not break
        // it.
        foreach (var zombie in _level.Lv._enemyList.ToList()) SceneObject.Destroy(zombie);
        _level.Lv._enemyList.Clear();
    }

    [Fact]
    public void AClearedWave_ShowsItsBanner_AndSoundsItsFanfare_ThenTheBannerGoes()
    {
        var banner = Hud<WaveClearedBanner>();
        Assert.False(banner.banner!.SceneObject.ActiveSelf);
        ClearTheWave();
        _level.Audio.Played.Clear();

        // The fanfare must have sounded exactly once by now, and the banner must be gone after its
        // own display time has passed on top.
        _level.Run(1.1f);

        Assert.True(banner.banner.SceneObject.ActiveSelf);
        Assert.Equal("WAVE 1 CLEARED", banner.title!.Content);
        Assert.Equal(1, Heard().Count(n => n == SoundBank.WaveCleared));
        _level.Run(banner.seconds);
        Assert.False(banner.banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WhenThePreparationOpensWithAnAd_TheBannerAndFanfareWaitUntilItCloses()
    {
        var banner = Hud<WaveClearedBanner>();
        // An ad is loaded and chapingLV set before the wave ends, so that the preparation opens
        // with the ad showing.
        _level.LoadAnInterstitial();
        _level.Lv.chapingLV = 1;
        ClearTheWave();
        _level.Audio.Played.Clear();

        _level.Run(1.1f);
        Assert.NotNull(_level.Runtime.Ads.Showing);
        // The banner is held back, not dropped: it stays pending for as long as the ad is up, and
        // one frame after the ad closes both banner and fanfare arrive.
        _level.Run(2.5f);
        Assert.True(banner.Waiting);
        Assert.False(banner.banner!.SceneObject.ActiveSelf);
        Assert.DoesNotContain(SoundBank.WaveCleared, Heard());

        Assert.True(_level.Runtime.Ads.Close());
        _level.Frame();
        Assert.True(banner.banner.SceneObject.ActiveSelf);
        Assert.Contains(SoundBank.WaveCleared, Heard());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LowHealth_PulsesTheEdges_OrHoldsThemSteadyWithTheComfortSwitch_AndSoundsItsAlarm(bool reduced)
    {
        GameSettings.ReduceMotion = reduced;
        var warning = Hud<LowHealthWarning>();
        // The lowest whole health that is not low. If the limit came to 27.5, this would be 28,
        // and one less, 27, would be low; a limit of exactly 25 gives 25, which must not count as
        // low either.
        int justAbove = (int)MathF.Ceiling(_level.Soldier.lowHealthShare * _level.Soldier.defcultHP);
        _level.Soldier.hp = justAbove;
        Assert.False(_level.Soldier.IsLowOnHealth);
        _level.Run(0.5f);
        Assert.False(warning.edges!.SceneObject.ActiveSelf);

        _level.Soldier.hp = justAbove - 1;
        var alphas = new List<float>();
        // The edge's opacity is sampled each frame. Reduced motion must hold it level to three
        // decimals, otherwise it must swing by more than 0.2; in both cases it stays visible
        // throughout.
        for (int frame = 0; frame < 90; frame++)
        {
            _level.Frame();
            alphas.Add(warning.edges.Color.A);
        }

        Assert.True(warning.edges.SceneObject.ActiveSelf);
        Assert.All(alphas, a => Assert.InRange(a, 0.1f, 1f));
        if (reduced) Assert.Equal(alphas.Min(), alphas.Max(), 3);
        else Assert.True(alphas.Max() - alphas.Min() > 0.2f, "the edges do not pulse");
        // The alarm repeats while health stays low, but it must not sound on each frame.
        Assert.InRange(Heard().Count(n => n == SoundBank.LowHealth), 2, 3);

        _level.Soldier.RecoverHP();
        _level.Frame();
        Assert.False(warning.edges.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(-3f, true)]
    [InlineData(3f, false)]
    public void ABiteFromBehind_MarksTheEdgeOnItsSide_ButOneHeSeesDoesNot(float along, bool marked)
    {
        var mark = Hud<HitDirectionMark>();
        var soldier = _level.Soldier.Transform;
        // A negative distance along his forward direction puts the biter behind him, a positive
        // one in front.
        var from = soldier.Position + soldier.Forward * along;

        _level.Soldier.Hurt(1, HurtCause.Bite, from);
        _level.Frame();

        Assert.Equal(marked, mark.mark!.SceneObject.ActiveSelf);
        if (!marked) return;
        var camera = Camera.Main!;
        // Both points are projected to the screen, because the mark is placed in screen
        // directions, not world ones. A dot product above 0.95 allows about 18 degrees between the
        // mark and the bite.
        var him = camera.WorldToScreenPoint(soldier.Position);
        var it = camera.WorldToScreenPoint(from);
        var toward = Vector2.Normalize(new Vector2(it.X - him.X, it.Y - him.Y));
        var at = Vector2.Normalize(mark.mark.RectTransform.AnchoredPosition);
        Assert.True(Vector2.Dot(toward, at) > 0.95f, $"the mark sits toward {at}, the bite came from {toward}");
        _level.Run(mark.seconds + 0.1f);
        Assert.False(mark.mark.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, SoundBank.ZombieAttack)]
    [InlineData(true, SoundBank.BlastHurt)]
    public void AHit_IsHeardByItsCause(bool blast, string sound)
    {
        _level.Audio.Played.Clear();

        _level.Soldier.Hurt(1, blast ? HurtCause.Blast : HurtCause.Bite, _level.Soldier.Transform.Position);

        // Comparing whole lists also rules out a second sound for the same hit.
        Assert.Equal([sound], Heard());
    }

    /// <summary>The card opens with the soldier on the turret's upgrade spot: it shows the level and hides neither him nor the turret.</summary>
    [Theory]
    [InlineData("Turret West")]
    [InlineData("Turret East")]
    public void ATurretsPips_AndItsCard_ShowItsLevel_AndTheCardLeavesHimAndTheTurretInView(string name)
    {
        var turret = _level.All<ShaoPaoFire>().Single(t => t.Name == name);
        var pips = turret.GetBehaviour<TurretPips>()!;
        turret.SceneObject.SetActive(true);
        turret.level = 2;
        // Inactive children are included because the spot is hidden outside a preparation.
        var spot = turret.GetBehaviourInChildren<PayBuyTowerLvUp>(true)!;
        _level.Soldier.Transform.Position = spot.Transform.Position with { Y = PlayerMove.StandingHeight };
        _level.Run(1.5f);
        // Level 2 lights the first two of three pips.
        Assert.Equal([TurretPips.Lit, TurretPips.Lit, TurretPips.Unlit], pips.pips.Select(p => p.Material.Color));

        turret.ShowLevelUpPanel();
        _level.Frame();
        var card = _level.All<TowerLevelUpUI>().Single();
        Assert.Equal("Level 2/3", card.level!.Content);
        // The card's bounds are compared with screen points, so both must be in the same
        // coordinates.
        var covers = Holdout.Game.Tests.UI.LayoutCheck.Bounds(card.card!);
        foreach (var (what, at) in new[] { ("the soldier", _level.Soldier.Transform.Position), ("the turret's pips", pips.pips[1].Transform.Position) })
        {
            var screen = Camera.Main!.WorldToScreenPoint(at);
            Assert.False(covers.Contains(new Vector2(screen.X, screen.Y)), $"the card hides {what}");
        }
    }

    [Fact]
    public void TheBoss_IsAnnounced_AndHisBarFollowsHisHitPoints_WhileHeLives()
    {
        var watch = Hud<BossWatch>();
        var boss = watch.boss!.GetBehaviour<EnemyCtrl>()!;
        _level.Frame();
        Assert.False(watch.bar!.SceneObject.ActiveSelf);

        // Switching the boss on is enough: the watch must notice him within one frame.
        boss.SceneObject.SetActive(true);
        _level.Frame();
        Assert.True(watch.arrival!.SceneObject.ActiveSelf);
        Assert.True(watch.bar.SceneObject.ActiveSelf);
        Assert.Equal(1f, watch.fill!.FillAmount);

        boss.BeAttack(boss.blood / 2);
        _level.Frame();
        // The range leaves room for rounding when his hit points are halved.
        Assert.InRange(watch.fill.FillAmount, 0.45f, 0.55f);
        _level.Run(watch.arrivalSeconds);
        Assert.False(watch.arrival.SceneObject.ActiveSelf);

        // Together with the earlier half, this hit is more than enough to kill him, and the bar
        // must go in the next frame.
        boss.BeAttack(boss.blood);
        _level.Frame();
        Assert.False(watch.bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheFireHose_IsSeen_AndHeardForAsLongAsItIsOn()
    {
        var hud = _level.All<MainPanel>().Single();
        var hose = _level.Soldier.fire!;
        _level.Audio.Played.Clear();

        hud.OnFireCtrl();
        _level.Run(2f);

        Assert.True(hose.ActiveInHierarchy);
        Assert.True(hose.Transform.Find("Fire/HoseStream")!.SceneObject.GetBehaviour<ParticleSystem>()!.ParticleCount > 30);
        // The sound repeats about twice a second, so 2 s give four or five plays.
        Assert.InRange(Heard().Count(n => n == SoundBank.FireHose), 4, 5);
        // The same call switches the hose off again. Half a second passes before the list is
        // cleared, so that only sounds started well after the switch would count.
        hud.OnFireCtrl();
        _level.Run(0.5f);
        _level.Audio.Played.Clear();
        _level.Run(1f);
        Assert.DoesNotContain(SoundBank.FireHose, Heard());
    }
}
