/*
 * Plays short arena games and reads the counters off `PlayStatistics.Current`, which every test
 * here but the clock one uses. One theory checks which counter a kill goes to. Another test plays
 * through two waves, saves, and has a second arena carry on from the same store. The remaining two
 * cover a damaged saved record and the text form of a duration. The record follows the running
 * game, so each test builds its arena or runtime before touching `Current`.
 */
using System.Numerics;
using Holdout.Engine;
using Modularity;
using SurvivalSpace;

namespace Holdout.Game.Tests.Survival;

public class PlayStatisticsTests
{
    /// <summary>
    /// Switches off both the walking agent and the zombie's own behaviour, so the target keeps its
    /// place and does nothing, yet can still be shot and lose blood.
    /// </summary>
    private static EnemyCtrl StandingZombie(ArenaRun arena, Vector3 position)
    {
        var zombie = arena.SpawnZombie(position);
        zombie.GetBehaviour<NavAgent>()!.Enabled = false;
        zombie.Enabled = false;
        return zombie;
    }

    public enum Shooter { Soldier, Turret, Rockets }

    [Theory]
    [InlineData(Shooter.Soldier)]
    [InlineData(Shooter.Turret)]
    [InlineData(Shooter.Rockets)]
    public void AKill_IsCreditedToWhoeverFiredTheLastShot(Shooter shooter)
    {
        using var arena = ArenaRun.Calm();
        // Only the weapon under test is left working, so a kill can have just one source.
        arena.Soldier.Enabled = shooter == Shooter.Soldier;
        arena.Turret.SceneObject.SetActive(shooter == Shooter.Turret);
        var near = shooter switch
        {
            Shooter.Turret => arena.Turret.Transform.Position + new Vector3(0f, 0f, 3f),
            Shooter.Soldier => arena.Soldier.Transform.Position + new Vector3(0f, 0f, 4.5f),
            _ => new Vector3(0f, 0f, 30f), // out of the soldier's reach; the rockets find it
        };
        var zombie = StandingZombie(arena, near with { Y = 0f });
        if (shooter == Shooter.Rockets)
        {
            arena.Soldier.Enabled = false;
            var skills = arena.Soldier.GetBehaviour<PlayerSkillCtrlBase>()!;
            skills.feiDanCount = 4;
            arena.Frame();
            skills.RocketStart2();
        }
        // Stops on the frame the zombie falls, or gives up after 600. The assertion after it tells
        // a weapon that never killed from a kill credited wrongly.
        for (int i = 0; i < 600 && zombie.blood > 0; i++) arena.Frame();
        Assert.True(zombie.blood <= 0);

        var stats = PlayStatistics.Current;
        Assert.Equal(shooter == Shooter.Soldier ? 1 : 0, stats.SoldierKills);
        Assert.Equal(shooter == Shooter.Turret ? 1 : 0, stats.TurretKills);
        Assert.Equal(shooter == Shooter.Rockets ? 1 : 0, stats.RocketKills);
    }

    [Fact]
    public void TheRecord_CountsCoinsWavesDeathsAndTime_AndIsWrittenWithThePurse()
    {
        // The first wave lasts 2 seconds and the second 60, so the 15 second run below passes into
        // wave 2 and ends there.
        using var arena = new ArenaRun(waves: new[] { ArenaRun.Quiet(1, 2), ArenaRun.Quiet(2, 60) });
        arena.Frame();
        var game = GameManager.Instance;
        game.CoinChange(120);
        Assert.True(game.GetCoin(-50));
        // A price above the purse is refused and must leave no trace: `CoinsSpent` ends at 50,
        // from the one payment that went through.
        Assert.False(game.GetCoin(-1_000_000));
        arena.Soldier.BeAttack(10_000);
        arena.Run(15f);

        var stats = PlayStatistics.Current;
        Assert.Equal(120, stats.CoinsEarned);
        Assert.Equal(50, stats.CoinsSpent);
        Assert.Equal(1, stats.Deaths);
        Assert.Equal(2, stats.BestWave);
        // The wave clock ticks once a second from its first frame.
        Assert.InRange(stats.SecondsPlayed, 15, 16);

        game.SetArchive();
        var stored = arena.Runtime.Statistics.GetString(PlayStatistics.StoreKey);
        Assert.Contains("\"coinsSpent\":50", stored);

        // The next game on the same store goes on from there, and a better wave only raises the best.
        using var next = new ArenaRun();
        // The store is handed over before the first frame, so the new game reads the saved 120
        // coins and wave 2 instead of starting from zero.
        next.Runtime.Statistics = arena.Runtime.Statistics;
        next.Frame();
        Assert.Equal(120, PlayStatistics.Current.CoinsEarned);
        Assert.Equal(2, PlayStatistics.Current.BestWave);
    }

    [Fact]
    public void AnUnreadableRecord_IsKeptAside_AndCountingStartsAgain()
    {
        var store = new MemoryPreferenceStore();
        // The closing brace is missing, so the JSON cannot be parsed. The count must come out as
        // 0, not 4, and the damaged text must survive under the `.unreadable` key.
        store.SetString(PlayStatistics.StoreKey, "{\"deaths\": 4");
        using var runtime = new Runtime(RuntimeOptions.Headless()) { Statistics = store };
        // Capturing starts before `Current` is first read, because that read is what finds the
        // damage and logs the error.
        using var log = Log.Capture();
        Assert.Equal(0, PlayStatistics.Current.Deaths);
        Assert.Equal("{\"deaths\": 4", store.GetString(PlayStatistics.StoreKey + ".unreadable"));
        Assert.Single(log.Texts(LogLevel.Error));
    }

    /// <summary>
    /// 3725 seconds is 1 hour, 2 minutes and 5 seconds, shown as 1:02:05. Minutes get a leading
    /// zero only behind an hour, hence 0:59 for 59.
    /// </summary>
    [Theory]
    [InlineData(59, "0:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(3725, "1:02:05")]
    public void TimePlayed_ReadsAsAClock(long seconds, string shown) => Assert.Equal(shown, StatisticsPage.Duration(seconds));
}
