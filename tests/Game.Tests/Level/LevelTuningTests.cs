/*
 * Builds a level from a temporary content folder whose level table holds the tests' own numbers,
 * then checks that the pads, upgrade spots, turret panel, barricades and boss carry them. The
 * constructor prepares the folder and builds the level, and xUnit runs it anew for every test
 * case, so no case sees another's level. The tests read the objects as built: they run no frame,
 * so nothing has been paid for or hit yet.
 */
using Holdout.Engine;
using Holdout.Game.Data.Tables;
using Holdout.Game.Tests.Data;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

/// <summary>The level takes its prices, barricades and boss from the level table, not from its builder.</summary>
public sealed class LevelTuningTests : IDisposable
{
    private readonly TempGameFolders _folders = new();
    private readonly LevelRun _level;

    public LevelTuningTests()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Content");
        // File.Copy without an overwrite flag throws if the target exists, so the shipped files go
        // in first, each under its relative path, and the test's table is written after them.
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = _folders.ContentFile(Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        // No two figures here are equal, so a pad or barricade that read its neighbour's entry
        // would fail its test.
        _folders.WriteContent(LevelTable.FileName, """
            {
              "turrets": {
                "west": { "price": 410 }, "east": { "price": 920 }, "eastYard": { "price": 1530 },
                "westYard": { "price": 1840 }, "southYard": { "price": 2050 },
                "eastYardSouth": { "price": 2160 }, "westYardSouth": { "price": 2270 }
              },
              "upgrade": { "price": 1260 },
              "yards": { "east": { "price": 3070 }, "west": { "price": 6080 }, "south": { "price": 9090 } },
              "barricade": { "hitPoints": 175 },
              "northBarricade": { "hitPoints": 640 },
              "boss": { "hitPoints": 2222, "speed": 2.5, "reach": 3.5, "scale": 2, "radius": 1.1 }
            }
            """);
        _level = new LevelRun(paths: _folders.Paths);
    }

    public void Dispose()
    {
        // The level was built on the folders' paths, so it is shut down before they go.
        _level.Dispose();
        _folders.Dispose();
    }

    [Theory]
    [InlineData("PayPad Turret West", 410)]
    [InlineData("PayPad Turret East", 920)]
    [InlineData("PayPad Turret East Yard", 1530)]
    [InlineData("PayPad Turret West Yard", 1840)]
    [InlineData("PayPad Turret South Yard", 2050)]
    [InlineData("PayPad Turret East Yard South", 2160)]
    [InlineData("PayPad Turret West Yard South", 2270)]
    [InlineData("PayPad East Yard", 3070)]
    [InlineData("PayPad West Yard", 6080)]
    [InlineData("PayPad South Yard", 9090)]
    public void EachPad_AsksTheTablesPrice(string pad, int price)
    {
        var found = _level.All<PayBuyIsLandUI>().Single(p => p.Name == pad);
        // Payment lowers needCoin while defcultNeedCoin keeps the full price, so on an untouched
        // pad both equal the table's figure.
        Assert.Equal((price, price), (found.needCoin, found.defcultNeedCoin));
    }

    [Fact]
    public void TheUpgrade_CostsTheTablesPrice_OnEverySpotAndOnThePanel()
    {
        Assert.All(_level.All<PayBuyTowerLvUp>(), spot => Assert.Equal(1260, spot.needCoin));
        var panel = Assert.Single(_level.All<TowerLevelUpUI>());
        Assert.Equal(1260, panel.price);
        Assert.Contains("1,260", panel.bullectAdd!.GetBehaviourInChildren<Text>()!.Content);
    }

    [Fact]
    public void TheBarricadesAndTheBoss_TakeTheTablesStrength()
    {
        // Only the door named Barricade North takes the northBarricade entry, 640; the others
        // share the common 175.
        Assert.All(_level.All<WoddleDoorCtrl>(), door => Assert.Equal(door.Name == "Barricade North" ? 640 : 175, door.HpDefcult));
        var boss = _level.Runtime.AllObjects.Single(o => o.Name == "Boss");
        var ctrl = boss.GetBehaviour<EnemyCtrl>()!;
        Assert.Equal((2222, 2.5f, 3.5f), (ctrl.blood, ctrl.defcultSpeed, ctrl.forwardDis));
        Assert.Equal(2f, boss.Transform.LocalScale.X);
        Assert.Equal(1.1f, boss.GetBehaviour<NavAgent>()!.Radius);
    }
}
