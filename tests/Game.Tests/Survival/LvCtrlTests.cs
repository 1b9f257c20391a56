/*
 * Checks the survival arena's wave controller: its clock, the preparations between waves, where
 * and how many zombies spawn, and the HUD and statistics it feeds. A test usually builds an arena,
 * puts its own wave table in before the first frame, steps time and reads the controller's public
 * state. The controller works in one-second ticks, the first of them in the first frame, so the
 * expected numbers count ticks and not just elapsed seconds. The later classes cover the HUD
 * arrows, the arena with its own table, and the loading of a broken one.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Tests.Data;
using Holdout.Game.Data.Tables;
using SurvivalSpace;

namespace Holdout.Game.Tests.Survival;

public class LvCtrlTests
{
    /// <summary>
    /// frequency is the number of zombies a point gets in one tick, not a time; max caps those
    /// alive. With both set, the points are served in turn within a tick; otherwise one point is
    /// drawn.
    /// </summary>
    private static LvCtrl.EnemyConfig Wave(int lvID, float seconds, int max, int frequency, bool both, params Transform[] points) =>
        ArenaRun.Quiet(lvID, seconds) with { enemyMax = max, bornEnemyFrequency = frequency, isDoubleBorn = both, bornEnemyTrans = points };

    private static Transform Point(ArenaRun arena, string name) => arena.Lv.Transform.Find(name)!;

    [Fact]
    public void Waves_RunInOrder_ThenTheLastRepeatsForEver()
    {
        using var arena = new ArenaRun(waves: new[] { ArenaRun.Quiet(1, 2), ArenaRun.Quiet(2, 2), ArenaRun.Quiet(3, 2) });
        var seen = new List<int>();
        for (int second = 0; second < 80; second++)
        {
            arena.Run(1f);
            // Records only changes, so a fourth entry would appear if the waves started over after
            // the third.
            if (seen.Count == 0 || seen[^1] != arena.Lv.nowLV.lvID) seen.Add(arena.Lv.nowLV.lvID);
        }
        Assert.Equal(new[] { 1, 2, 3 }, seen);
        // Each wave of 2 s is followed by a 10 s preparation: by 80 s wave 3 has run several times.
        Assert.Equal(3, arena.Lv.enemyConfig.Length);
        // A 2 s wave and a 10 s preparation make a 12 s round, so preparations begin near 2, 14,
        // 26, 38, 50, 62 and 74 s.
        Assert.True(arena.Lv.chapingLV >= 6, $"preparations begun: {arena.Lv.chapingLV}");
    }

    [Fact]
    public void DoubleSpawning_FillsUpToTheCap_AtEveryPointInTableOrder()
    {
        using var arena = new ArenaRun();
        var points = Enumerable.Range(0, 4).Select(i => Figures(arena, $"Extra {i}", new Vector3(-6f + 4f * i, 0f, 16f))).ToArray();
        // The points need the arena's controller as their parent, so the table can only be set
        // now. It must still come before the first frame, in which the first entry is copied.
        arena.Lv.enemyConfig = new[] { Wave(1, 60, 5, 3, true, points) };
        arena.Frame();
        Assert.Equal(5, arena.Lv._enemyList.Count);
        // The first point takes its full 3, the second the 2 left under the cap of 5, and the
        // others get none.
        Assert.Equal(new[] { 3, 2, 0, 0 }, points.Select(p => p.ChildCount).ToArray());
    }

    [Fact]
    public void SingleSpawning_UsesOnePointPerTick_ChosenAnewEachTick()
    {
        using var arena = new ArenaRun(seed: 3);
        // A zombie shot by the turret could vanish from its point and spoil the difference counted
        // below.
        arena.Turret.Enabled = false;
        var points = Enumerable.Range(0, 3).Select(i => Figures(arena, $"Extra {i}", new Vector3(-4f + 4f * i, 0f, 16f))).ToArray();
        arena.Lv.enemyConfig = new[] { Wave(1, 60, 100, 1, false, points) };
        var perTick = new List<int>();
        for (int tick = 0; tick < 12; tick++)
        {
            var before = points.Select(p => p.ChildCount).ToArray();
            // One second holds exactly one tick, so with a frequency of 1 the points together gain
            // one zombie.
            arena.Run(1f);
            var grew = points.Select((p, i) => p.ChildCount - before[i]).ToArray();
            Assert.Equal(1, grew.Sum());
            perTick.Add(Array.IndexOf(grew, 1));
        }
        Assert.True(perTick.Distinct().Count() > 1, "the spawn point is drawn again each tick");
    }

    /// <summary>
    /// Makes a spawn point under the controller. Zombies become children of the point they spawn
    /// at, so its ChildCount tells how many came there.
    /// </summary>
    private static Transform Figures(ArenaRun arena, string name, Vector3 position)
    {
        var point = arena.Lv.SceneObject.CreateChild(name);
        point.Transform.Position = position;
        return point.Transform;
    }

    [Fact]
    public void FromWave11_EveryTenthZombieBringsAnElite_AndTheCountCarriesOver()
    {
        using var arena = new ArenaRun();
        var north = Point(arena, "Sphere (1)");
        // Eleven entries put wave 11 at index 10, where its number and its place in the table
        // agree.
        var table = Enumerable.Range(1, 11).Select(i => ArenaRun.Quiet(i, 0)).ToArray();
        table[10] = Wave(11, 60, 1000, 3, true, north);
        arena.Lv.enemyConfig = table;
        arena.Lv.nowLV = table[10];
        arena.Lv.k = 0;
        // Start copies entry 0; begin straight at wave 11 instead.
        arena.Lv.enemyConfig[0] = table[10];
        // 4.5 s covers the ticks at 0, 1, 2, 3 and 4 s: 5 times 3 is 15 ordinary zombies. The
        // tenth brings one elite on top, and k keeps the 5 counted since.
        arena.Run(4.5f);
        int elites = north.Children.Count(c => c.SceneObject.GetBehaviour<EnemyCtrl>()!.isBoos);
        int ordinary = north.ChildCount - elites;
        Assert.Equal(15, ordinary);
        Assert.Equal(1, elites);
        Assert.Equal(5, arena.Lv.k);
    }

    [Fact]
    public void Timer_ShowsMinutesAndSeconds_InTheWaveColour()
    {
        using var arena = new ArenaRun(waves: new[] { ArenaRun.Quiet(1, 60) });
        arena.Frame();
        // The first frame already ticks, so 60 s shows as 00:59.
        Assert.Equal("<Color=#7AF4FB>00:59</Color>", arena.Lv.timerShow!.Content);
        Assert.Equal("02:05", LvCtrl.ClockText(125));
    }

    [Fact]
    public void Preparation_CountsDownInRed_AnnouncesTheNextWave_AndOnlyLaterPreparationsShowAds()
    {
        using var arena = new ArenaRun();
        var extra = SceneObject.Create("Announced");
        extra.SetActive(false);
        var gate = SceneObject.Create("Gate");
        var table = new[]
        {
            ArenaRun.Quiet(1, 1),
            ArenaRun.Quiet(2, 40) with { lvShows = new[] { extra }, openDoor = gate },
            ArenaRun.Quiet(3, 40),
        };
        arena.Lv.enemyConfig = table;
        var ads = SceneObject.Create("Ads").AddBehaviour<AdsPlayer>();
        var unit = new CountingAdUnit();
        // The counting unit takes the place of a real one, so the number of adverts asked for can
        // be read.
        ads.interstitialUnit = unit;
        AdsHub.Instance.interstitialAds = ads;
        var phases = new List<bool>();
        // Kept in a variable so that the same listener can be removed at the end; EventCenter is
        // static and does not go away with the arena.
        CallBack<bool> listener = phases.Add;
        EventCenter.AddListener(EventCentType.TowerLevelUpBord, listener);

        // The first tick uses up the 1 s wave, and the second takes the 10 s preparation down to
        // the 9 shown.
        arena.Run(1.1f);
        Assert.True(extra.ActiveSelf, "the next wave's objects appear when its preparation begins");
        Assert.Contains(gate.Transform, arena.Lv.doorYinDaoS);
        // Announcing a wave empties its list in the table itself, so the table changes while it is
        // played.
        Assert.Empty(arena.Lv.enemyConfig[1].lvShows);
        Assert.Equal("<Color=red>9</Color>", arena.Lv.timerShow!.Content);
        // True marks the start of a preparation and false the start of a wave.
        Assert.Equal(new[] { true }, phases);
        Assert.Equal(0, unit.Shown);

        arena.Run(10f);
        Assert.Equal(2, arena.Lv.nowLV.lvID);
        Assert.Equal(new[] { true, false }, phases);
        // Wave 2 lasts 40 s, so this reaches the second preparation, the first that may show an
        // advert.
        arena.Run(41f);
        Assert.Equal(1, unit.Shown);
        EventCenter.RemoveListener(EventCentType.TowerLevelUpBord, listener);
    }

    [Fact]
    public void AOneSecondFirstPreparation_LoadsTheNextWaveFirst_AndAnnouncesTheOneAfterIt()
    {
        using var arena = new ArenaRun();
        var second = SceneObject.Create("Second wave's");
        var third = SceneObject.Create("Third wave's");
        second.SetActive(false);
        third.SetActive(false);
        arena.Lv.enemyConfig = new[]
        {
            ArenaRun.Quiet(1, 1),
            ArenaRun.Quiet(2, 40) with { lvShows = new[] { second } },
            ArenaRun.Quiet(3, 40) with { lvShows = new[] { third } },
        };
        arena.Lv.preparationTime = 1;
        // The second tick uses up the whole preparation, so wave 2 is loaded before the
        // announcement is made. The announcement then looks one further and shows the third wave's
        // objects. Changing that order would change which objects appear.
        arena.Run(1.1f);
        Assert.Equal(2, arena.Lv.nowLV.lvID);
        Assert.Equal(10, arena.Lv.preparationTime);
        Assert.False(second.ActiveSelf);
        Assert.True(third.ActiveSelf);
    }

    [Fact]
    public void AWaveWithNothingToShow_NeverPutsItsGateOnTheArrowsList()
    {
        using var arena = new ArenaRun();
        var gate = SceneObject.Create("Gate");
        // The second entry has a gate but an empty lvShows; the gate is listed only along with
        // objects to show.
        arena.Lv.enemyConfig = new[] { ArenaRun.Quiet(1, 1), ArenaRun.Quiet(2, 5) with { openDoor = gate } };
        arena.Run(30f);
        Assert.Empty(arena.Lv.doorYinDaoS);
        // Proves that preparations did begin, so the empty list is not just for want of an
        // announcement.
        Assert.True(arena.Lv.chapingLV >= 2);
    }

    [Fact]
    public void TheTickThatEndsAWave_StillSpawns()
    {
        using var arena = new ArenaRun();
        arena.Turret.Enabled = false;
        var north = Point(arena, "Sphere (1)");
        arena.Lv.enemyConfig = new[] { Wave(1, 1, 10, 2, true, north) };
        arena.Frame();
        // A single frame brings the clock to 0 and still spawns the tick's two zombies, so
        // spawning must not be skipped when time runs out.
        Assert.Equal(0, arena.Lv.nowLV.lvTime);
        Assert.Equal(2, north.ChildCount);
    }

    /// <summary>
    /// Counts the calls to ShowAd and shows nothing.
    /// </summary>
    private sealed class CountingAdUnit : InterstitialAdUnit
    {
        public int Shown;

        public CountingAdUnit() : base(false, false, "low 1", "low 2", "middle 1", "middle 2", "high 1", "high 2")
        {
        }

        public override void ShowAd() => Shown++;
    }

    [Fact]
    public void WhileItsWallStands_ASpawnPointBehindItSendsZombiesToTheNextPointInward()
    {
        using var arena = new ArenaRun();
        var north = Point(arena, "Sphere (1)");
        var east = Point(arena, "Sphere (2)");
        arena.Lv.enemyConfig = new[] { Wave(1, 60, 100, 1, true, east) };
        // Only the east point is in the table, yet the zombie appears at the north one, because
        // the wall in front of the east still stands.
        arena.Frame();
        Assert.Equal(0, east.ChildCount);
        Assert.Equal(1, north.ChildCount);

        // The wall is looked at again on each tick, so the change counts from the next spawn
        // without a new wave.
        SceneObject.Find("AreaWall (8)")!.SetActive(false);
        arena.Run(1f);
        Assert.Equal(1, east.ChildCount);
    }

    [Fact]
    public void EnemyCounter_WalksTowardTheLiveCount()
    {
        using var arena = new ArenaRun(waves: new[] { ArenaRun.Quiet() });
        for (int i = 0; i < 4; i++) arena.SpawnZombie(new Vector3(-6f + 3 * i, 0f, 18f));
        arena.Frame();
        Assert.Equal("1", arena.Lv.enemyShow!.Content);
        // The number climbs step by step: 1 after the first frame although four zombies live, and
        // 4 only after a while.
        arena.Run(1.5f);
        Assert.Equal("4", arena.Lv.enemyShow.Content);
    }

    [Fact]
    public void EmptyWaveTable_LogsAnError_AndNothingSpawns()
    {
        // An empty array is not null, so ArenaRun does replace the arena's own table with it.
        using var arena = new ArenaRun(waves: Array.Empty<LvCtrl.EnemyConfig>());
        arena.Run(2f);
        Assert.Contains(arena.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("wave table is empty"));
        Assert.Empty(arena.Lv._enemyList);
    }

    [Fact]
    public void PlayStatistic_IsSentOnce_WithTheWaveAndTheDeaths()
    {
        using var arena = new ArenaRun(waves: new[] { ArenaRun.Quiet(1) });
        arena.Frame();
        // Despite its name, life is the number sent as the player's deaths.
        arena.Lv.life = 2;
        arena.Runtime.NotifyPause(true);
        // Pausing and coming back must together send one event, not two.
        arena.Runtime.NotifyPause(false);
        var events = ((MemoryAnalytics)arena.Runtime.Analytics).Events.Where(e => e.Name == "小游戏游玩统计").ToList();
        var only = Assert.Single(events);
        // The values are text with a fixed prefix before the number; prefix, event name and keys
        // must match to the letter.
        Assert.Equal("摘要：1", only.Parameters["当前游玩关数"]);
        Assert.Equal("摘要：2", only.Parameters["玩家死亡次数"]);
    }
}

public class HudArrowTests
{
    [Fact]
    public void EnemyArrow_ShowsOnlyWhileEveryZombieIsOffScreen()
    {
        using var arena = ArenaRun.Calm();
        var arrow = arena.Lv.enemyDaoUI!.SceneObject;
        arena.Frame();
        Assert.False(arrow.ActiveSelf);

        var zombie = arena.SpawnZombie(new Vector3(0f, 0f, 16f));
        // With its behaviour and its agent off, the zombie stays where the test puts it.
        zombie.Enabled = false;
        zombie.GetBehaviour<NavAgent>()!.Enabled = false;
        arena.Frame();
        Assert.False(arrow.ActiveSelf);

        // Far behind the camera's right edge the zombie is off screen.
        zombie.Transform.Position = new Vector3(200f, 0f, 40f);
        arena.Frame();
        Assert.True(arrow.ActiveSelf);
        // The arrow must also have been moved from the zero position, not merely switched on.
        Assert.NotEqual(Vector3.Zero, arena.Lv.enemyDaoUI.LocalPosition);
    }

    [Fact]
    public void GateArrow_PointsAtTheFirstListedGate_LyingFlat()
    {
        using var arena = ArenaRun.Calm();
        var arrow = arena.Lv.doorYinDaoUI!;
        arena.Frame();
        Assert.False(arrow.SceneObject.ActiveSelf);
        // Listed by hand, which spares the test a wave and its preparation.
        arena.Lv.doorYinDaoS.Add(SceneObject.Find("AreaWall (8)")!.Transform);
        arena.Frame();
        Assert.True(arrow.SceneObject.ActiveSelf);
        var angles = arrow.LocalEulerAngles;
        // 270 degrees is the same turn as -90 about X, which lays the arrow flat; only the turn
        // about Y is left to point at the gate.
        Assert.Equal(270f, angles.X, 2);
        Assert.Equal(0f, angles.Z, 2);
    }
}

public class ArenaSceneTests
{
    [Fact]
    public void TheArena_ItsFirstSecondsRunWithoutErrors()
    {
        // Without a table of its own the test plays the one the arena scene comes with.
        using var arena = new ArenaRun();
        arena.Run(5f);
        Assert.Empty(arena.Log.Texts(LogLevel.Error));
        Assert.Empty(arena.Log.Texts(LogLevel.Warning));
        Assert.NotEmpty(arena.Lv._enemyList);
        Assert.NotNull(arena.Runtime.Navigation.Grid);
    }

    [Fact]
    public void ABrokenWaveTable_IsLogged_AndTheArenaPlaysOneDefaultWave()
    {
        using var content = new TempGameFolders();
        // The text breaks off in the middle of an entry, so it is not valid JSON. Load must log
        // that and hand back a single wave numbered 1 instead of throwing.
        content.WriteContent(WaveTable.FileName, "{ \"waves\": [ { \"lvID\": \"one\" ");
        using var log = Log.Capture();
        var table = WaveTable.Load(content.Content, WaveTable.FileName, _ => null);
        var only = Assert.Single(table);
        Assert.Equal(1, only.lvID);
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("could not be read"));
    }
}
