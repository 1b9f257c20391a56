/*
 * Tests Gamemanager: the player's hit points, the crime value and level, the lists of cars and
 * enemies, and the aimed enemy. xUnit builds a new instance of the class for each test, so each
 * gets its own Runtime and temporary data folder, and with them a fresh manager.
 * Gamemanager.Instance creates the manager on first use and looks up the player then, so tagged
 * objects and threshold tables have to be in place before it is touched.
 */
using System.Numerics;
using Holdout.Engine;
using Modularity;

namespace Holdout.Game.Tests.Core;

public sealed class PlayerDataTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("holdout-core-").FullName;
    private readonly Runtime _runtime;

    public PlayerDataTests()
    {
        var content = AppPaths.Default().ContentFolder;
        // Content comes from the real game folder, while the other two paths lead to the temporary
        // one, so tests can write there freely.
        _runtime = new Runtime(RuntimeOptions.Headless(3, new AppPaths(content, _data, _data)));
    }

    public void Dispose()
    {
        // The runtime goes first, so nothing is still using the folder when it is deleted.
        _runtime.Dispose();
        Directory.Delete(_data, true);
    }

    /// <summary>
    /// Writes the table that gives the crime value needed at each level. Call it before the first
    /// GetCirmalValue; placeDataManager chooses whether the scene already holds the DataManager
    /// that reads tables.
    /// </summary>
    private void WithThresholds(string table, bool placeDataManager)
    {
        Directory.CreateDirectory(Path.Combine(_data, "Load"));
        File.WriteAllText(Path.Combine(_data, "Load", "TestTable.csv"), table);
        if (placeDataManager) SceneObject.Create("Data").AddBehaviour<DataManager>();
    }

    private static SceneObject At(string name, float x)
    {
        var obj = SceneObject.Create(name);
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        return obj;
    }

    [Fact]
    public void Creation_FindsThePlayerByTag_FillsTheHitPoints_AndLivesOn()
    {
        At("Scenery", 0f);
        var hero = At("Hero", 0f);
        hero.Tag = Tags.Player;

        var manager = Gamemanager.Instance;

        Assert.Same(hero, manager.player);
        Assert.Equal(1000, manager.playerData.HP);
        Assert.Equal("Modularity.Gamemanager", manager.SceneObject.Name);
        Assert.True(manager.SceneObject.KeptAcrossLoads);
        Assert.Same(ManagerVars.GetManagerVars(), manager.manager);
    }

    /// <summary>
    /// Hit points start at 1000: 200 damage leaves 800, -500 would heal to 1500 but is held at
    /// 1000, and 5000 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(200, 800)]
    [InlineData(-500, 1000)]
    [InlineData(5000, 0)]
    public void HpLess_StaysWithinZeroAndTheMaximum_AndBroadcastsTheArgument(int damage, int left)
    {
        var heard = new List<int>();
        CallBack<int> listener = heard.Add;
        EventCenter.AddListener(EventCentType.BLOODCHANGE_UI, listener);

        Assert.Equal(left, Gamemanager.Instance.HpLess(damage));
        // Listeners get the raw argument, so the last case hears 5000 although only 1000 points
        // were lost.
        Assert.Equal(new[] { damage }, heard);
    }

    [Fact]
    public void GetCirmalValue_GainsALevelOnlyAboveTheTablesThreshold()
    {
        // No table store in the scene: one is made on demand and reads the shipped file.
        WithThresholds("Lv,EXP\n0,10\n1,20\n", placeDataManager: false);
        var manager = Gamemanager.Instance;

        // The call adds its argument and returns the running value; without an argument it only
        // reads. Ten equals the threshold of level 0, which is not enough.
        Assert.Equal(10, manager.GetCirmalValue(10));
        Assert.Equal(10, manager.GetCirmalValue());
        Assert.Equal(0, manager.cirmalLv);

        // 10 + 1 = 11 passes the threshold of 10, so the level rises to 1 and the value restarts
        // at 0 without carrying the surplus.
        Assert.Equal(0, manager.GetCirmalValue(1));
        Assert.Equal((0, 1), (manager.cirmalValue, manager.cirmalLv));

        Assert.Equal(20, manager.GetCirmalValue(20));
        Assert.Equal(1, manager.cirmalLv);
    }

    [Fact]
    public void GetCirmalValue_WithoutAThresholdForTheLevel_KeepsTheLevel()
    {
        WithThresholds("Lv,EXP\n0,1\n", placeDataManager: true);
        var manager = Gamemanager.Instance;
        // Two passes the threshold of 1 and moves to level 1, for which the table has no row. The
        // log is captured only afterwards, so the warning must come from the next call.
        manager.GetCirmalValue(2);
        using var log = Log.Capture();

        Assert.Equal(50, manager.GetCirmalValue(50));

        Assert.Equal(1, manager.cirmalLv);
        Assert.Contains(log.Texts(LogLevel.Warning), t => t.Contains("crime level 1", StringComparison.Ordinal));
    }

    /// <summary>
    /// 3 - 1 gives 2, while 2 - 5 would be -3 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(2, 5, 0)]
    public void GetCirmalLv_LowersTheLevelNotBelowZero(int level, int by, int left)
    {
        var manager = Gamemanager.Instance;
        manager.cirmalLv = level;

        Assert.Equal(left, manager.GetCirmalLv(by));
        Assert.Equal(left, manager.cirmalLv);
    }

    [Fact]
    public void GetCar_SkipsDestroyedCars_AndLeavesTheLiveOneFirst()
    {
        var manager = Gamemanager.Instance;
        var cars = new[] { At("a", 0f), At("b", 0f), At("c", 0f) };
        foreach (var car in cars) manager.AddCar(car);
        SceneObject.DestroyImmediate(cars[0]);
        SceneObject.DestroyImmediate(cars[1]);

        // The two destroyed cars are still registered at this point; GetCar drops them from the
        // list on its way to the live one.
        Assert.Same(cars[2], manager.GetCar());
        Assert.Equal(new[] { cars[2] }, manager.carList);

        manager.RemoveCar(cars[2]);
        Assert.Null(manager.GetCar());
    }

    [Fact]
    public void Registries_AreSortedNearestFirstEveryHalfSecond_TiesKeepingTheirOrder()
    {
        var hero = At("Hero", 0f);
        hero.Tag = Tags.Player;
        var manager = Gamemanager.Instance;
        var far = At("far", 9f);
        var tieA = At("tieA", -4f);
        var near = At("near", 1f);
        var tieB = At("tieB", 4f);
        // The object near is added twice but appears once in the sorted list below, so adding it
        // again must have no effect.
        foreach (var enemy in new[] { far, tieA, near, tieB, near }) manager.AddEnemy(enemy);
        var carFar = At("carFar", 7f);
        var carNear = At("carNear", 2f);
        manager.AddCar(carFar);
        manager.AddCar(carNear);

        // 24 steps of 0.02 s make 0.48 s, just short of the sort, so the first enemy added is
        // still in front.
        for (int i = 0; i < 24; i++) _runtime.Step(0.02f);
        Assert.Same(far, manager.GetEnemy());

        // The 25th step reaches 0.5 s. Distances from the hero are 1, 4, 4 and 9, and tieA stays
        // ahead of tieB because it was added earlier.
        _runtime.Step(0.02f);
        Assert.Equal(new[] { near, tieA, tieB, far }, manager.enemyList);
        Assert.Equal(new[] { carNear, carFar }, manager.carList);

        // Moving near to distance 20 changes nothing until the next sort, another 25 steps later,
        // which puts it last.
        near.Transform.Position = new Vector3(20f, 0f, 0f);
        _runtime.Run(25, 0.02f);
        Assert.Equal(new[] { tieA, tieB, far, near }, manager.enemyList);
    }

    [Fact]
    public void GetZhunXingEnemy_GivesTheAimedEnemyOnlyWhileItExists()
    {
        var manager = Gamemanager.Instance;
        Assert.Null(manager.GetZhunXingEnemy());

        manager.outEnemy = At("aimed", 3f);
        Assert.Same(manager.outEnemy, manager.GetZhunXingEnemy());

        SceneObject.DestroyImmediate(manager.outEnemy);
        Assert.Null(manager.GetZhunXingEnemy());
    }
}
