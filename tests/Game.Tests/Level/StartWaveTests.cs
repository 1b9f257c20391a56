/*
 * Opens the level straight at a chosen wave and checks what stands there. The first theory looks
 * after a single frame at the pads, pickups, spawn points and gates that earlier waves should have
 * left. The other tests run on for 2 and 20 seconds, to see whether the boss is out and how far
 * the horde has grown.
 */
using Holdout.Engine;

namespace Holdout.Game.Tests.Level;

/// <summary>The level opened at a later wave stands as the earlier waves' ends would have left it.</summary>
public class StartWaveTests
{
    // What the waves bring out, in the order they do (waves 3, 4, 6 and 9).
    private static readonly string[] Announced = ["PayPad East Yard", "ExtraLife", "PayPad West Yard", "PayPad South Yard"];

    /// <summary>
    /// The second value is how many names from the front of Announced should be out. Wave 3 already
    /// counts its own entry, so it expects 1; wave 8 has passed 3, 4 and 6, so it expects 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { "Sphere (1)" }, new string[0])]
    [InlineData(3, 1, new[] { "Sphere (1)", "Sphere (2)" }, new[] { "AreaWall (8)" })]
    [InlineData(8, 3, new[] { "Sphere (1)", "Sphere (2)", "Sphere (3)" }, new[] { "AreaWall (8)", "AreaWall (11)" })]
    [InlineData(12, 4, new[] { "Sphere (1)", "Sphere (2)", "Sphere (3)", "Sphere (4)" }, new[] { "AreaWall (8)", "AreaWall (11)", "AreaWall (16)" })]
    public void TheEarlierWaves_HaveBroughtOutTheirPadsAndPickups_AndPointAtTheirGates(int wave, int shown, string[] points, string[] gates)
    {
        using var level = new LevelRun(startWave: wave);
        level.Frame();

        Assert.Equal(wave, level.Lv.nowLV.lvID);
        Assert.Equal(points, level.Lv.nowLV.bornEnemyTrans.Select(p => p.SceneObject.Name));
        // Where keeps the order of Announced, so the comparison fails both when an expected object
        // is missing and when a later one is out too early.
        var onShow = Announced.Where(name => level.Runtime.AllObjects.Any(o => o.Name == name && o.ActiveInHierarchy));
        Assert.Equal(Announced.Take(shown), onShow);
        Assert.Equal(gates, level.Lv.doorYinDaoS.Select(g => g.SceneObject.Name));
        Assert.Empty(level.Log.Texts(LogLevel.Error));
    }

    /// <summary>
    /// Waves 10 and 12 bracket the boss's wave, so a boss that comes early or stays on afterwards
    /// is caught.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void TheBoss_WalksInOnlyWhileWaveElevenIsFought(int wave, bool bossOut)
    {
        using var level = new LevelRun(startWave: wave);
        level.Run(2f);

        Assert.Equal(bossOut, level.Runtime.AllObjects.Any(o => o.Name == "Boss" && o.ActiveInHierarchy));
    }

    [Fact]
    public void AtWaveTwelve_TheHordeGrowsPastTheEarlyWaves()
    {
        using var level = new LevelRun(startWave: 12);
        level.Run(20f);

        Assert.Equal(12, level.Lv.nowLV.lvID);
        Assert.True(level.Lv._enemyList.Count > 11, $"only {level.Lv._enemyList.Count} zombies after 20 s");
    }
}
