/*
 * Guards the survival level's contents against renames and missing parts. One group of tests looks
 * up objects and children by the exact names used here, another checks the zombie templates and
 * the wave table, and the last checks the turrets with their pads and upgrade spots. All but the
 * last inspect the scene as loaded, before any frame has run.
 */
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

/// <summary>Every object the game's behaviours look up by name or path is there in the survival level.</summary>
public sealed class RequiredNamesTests : IDisposable
{
    private readonly LevelRun _level = new();

    public void Dispose() => _level.Dispose();

    [Theory]
    [InlineData("AreaWall_Group/AreaWall (8)")]
    [InlineData("AreaWall_Group/AreaWall (11)")]
    [InlineData("AreaWall_Group/AreaWall (16)")]
    [InlineData("LvCtrl/Sphere (1)")]
    [InlineData("LvCtrl/Sphere (2)")]
    [InlineData("LvCtrl/Sphere (3)")]
    [InlineData("LvCtrl/Sphere (4)")]
    [InlineData("Soldier/Player_2017")]
    [InlineData("Soldier/PosLeft")]
    [InlineData("Soldier/PosRight")]
    [InlineData("Soldier/Coin")]
    [InlineData("HUD/PointCenter")]
    [InlineData("HUD/MainPanel")]
    [InlineData("HUD/MainPanel/RoleBord/Hp/LifeNums")]
    [InlineData("HUD/MainPanel/RocketBtn/Lock")]
    [InlineData("HUD/MainPanel/RocketBtn/Ice")]
    [InlineData("PlayerTipsUI/Text")]
    public void TheLookup_FindsItsObject(string path)
    {
        // The part before the first slash names an object without a parent; the rest is a path
        // below it. "Soldier/Coin" finds the root Soldier, then its child Coin.
        int cut = path.IndexOf('/');
        var root = _level.Runtime.AllObjects.FirstOrDefault(o => o.Transform.Parent is null && o.Name == path[..cut]);
        Assert.NotNull(root);
        Assert.NotNull(root!.Transform.Find(path[(cut + 1)..]));
    }

    [Fact]
    public void TheZombies_CarryWhatTheirBehaviourNeeds()
    {
        var lv = _level.Lv;
        // The two templates keep their animator under differently named children, so each is
        // paired with its own.
        foreach (var (template, rig) in new[] { (lv.enemy!, "Body"), (lv.enemy_JingYing_01!, "Rig") })
        {
            Assert.Equal(Tags.Enemy, template.Tag);
            Assert.NotNull(template.Transform.Find("Fire"));
            Assert.NotNull(template.Transform.Find("Coin"));
            Assert.NotNull(template.GetBehaviour<NavAgent>());
            Assert.NotNull(template.GetBehaviour<NavObstacle>());
            Assert.NotNull(template.GetBehaviour<CapsuleCollider>());
            Assert.NotNull(template.Transform.Find(rig)!.SceneObject.GetBehaviour<Animator>());
        }
        Assert.Equal(3, lv.enemy!.GetBehaviour<EnemyCtrl>()!.skin.Length);
        Assert.NotNull(lv.enemy_JingYing_01!.Transform.Find("Rig/SM_Chr_ZombieBoss_Slobber_01"));
        Assert.NotNull(lv.enemy_JingYing_01.Transform.Find("ExplosionRoundGreen 1"));
    }

    [Fact]
    public void TheWaveTable_HasTwentyWaves_EachPointingAtRealObjects()
    {
        var table = _level.Lv.enemyConfig;
        Assert.Equal(20, table.Length);
        // The ids must run from 1 to 20 in table order, without gaps or repeats.
        Assert.Equal(Enumerable.Range(1, 20), table.Select(w => w.lvID));
        // The log is captured from before the load, so warnings raised while the table was being
        // built show up here.
        Assert.DoesNotContain(_level.Log.Texts(LogLevel.Warning), t => t.StartsWith("Wave table", StringComparison.Ordinal));
        // Index 10 is the wave with id 11, and it must show exactly one object.
        Assert.Equal("Boss", Assert.Single(table[10].lvShows).Name);
        // Compared in order, so the doors must also open in this sequence as the waves advance.
        Assert.Equal(new[] { "AreaWall (8)", "AreaWall (11)", "AreaWall (16)" },
            table.Where(w => w.openDoor is not null).Select(w => w.openDoor!.Name));
        Assert.All(table.Where(w => w.openDoor is not null), w => Assert.NotNull(w.openDoor!.GetBehaviour<AreaDoorCtrl>()));
        Assert.True(table[19].enemyMax > 5 * table[0].enemyMax, "the last wave is a horde");
    }

    [Fact]
    public void FourOrMoreTurrets_WaitHidden_EachWithItsUpgradeSpot()
    {
        var level = _level;
        level.Frame();
        var turrets = level.All<ShaoPaoFire>().ToList();
        Assert.True(turrets.Count >= 4);
        Assert.All(turrets, t => Assert.False(t.SceneObject.ActiveSelf));
        Assert.All(turrets, t => Assert.NotNull(t.Transform.Find("TowerLvUp")!.SceneObject.GetBehaviour<PayBuyTowerLvUp>()));
        // Each turret must be listed by at least one pad, since paying a pad is what switches on
        // the objects in its list.
        Assert.All(turrets, t => Assert.Contains(level.All<PayBuyIsLandUI>(), pad => pad.showGO.Contains(t.SceneObject)));
        // Counts different prop types, not props: several props may share a type, but exactly five
        // types must be present.
        Assert.Equal(5, level.All<PropRotate>().Select(p => p.propType).Distinct().Count());
    }
}
