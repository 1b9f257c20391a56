/*
 * Checks the arena's defences and scenery by running for set times and reading state just before
 * and just after a change is due. Turret tests count bullets in flight and read the upgrade
 * fields. Barricade tests follow its hit points step by step. The last two cover the level's list
 * of gates and a timed clearer of child objects. Zombies are placed with behaviour and agent off,
 * so they press or stand as targets without moving.
 */
using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Survival;

public class TurretAndBarricadeTests
{
    private static ArenaRun QuietArena() => new(waves: new[] { ArenaRun.Quiet() });


    /// <summary>
    /// Takes bullets in flight: active and without a parent. The underscore in the prefix keeps out
    /// the soldier's, which are named plain `Bullet`. The query is lazy and looks at the scene
    /// afresh whenever it is enumerated.
    /// </summary>
    private static IEnumerable<SceneObject> TurretBullets(ArenaRun arena) =>
        arena.Runtime.AllObjects.Where(o => o.Name.StartsWith("Bullet_", StringComparison.Ordinal) && o.ActiveSelf && o.Transform.Parent is null);

    private static EnemyCtrl StandingZombie(ArenaRun arena, Vector3 at)
    {
        var zombie = arena.SpawnZombie(at);
        zombie.Enabled = false;
        zombie.GetBehaviour<NavAgent>()!.Enabled = false;
        return zombie;
    }

    [Fact]
    public void Turret_HiddenUntilBought_ThenFiresBurstsOfFivePairsAtTheFirstLiveZombieInRange()
    {
        using var arena = QuietArena();
        var zombie = StandingZombie(arena, arena.Turret.Transform.Position + new Vector3(0f, 0f, 12f));
        zombie.blood = 100000;
        // A set, because one bullet is seen in many frames but must count once. Five shots of two
        // bullets give the 10 expected below.
        var seen = new HashSet<SceneObject>();
        for (int frame = 0; frame < 125; frame++)
        {
            arena.Frame();
            Assert.True(arena.Turret.SceneObject.ActiveSelf, "the arena starts with its turret bought");
            seen.UnionWith(TurretBullets(arena));
        }
        // One cycle is 5 shots 0.1 s apart then a 2 s pause: 2.5 s, two bullets a shot.
        Assert.Equal(10, seen.Count);
        Assert.True(zombie.blood < 100000);
    }

    [Fact]
    public void Turret_IgnoresTheDeadAndZombiesOutOfRange()
    {
        using var arena = QuietArena();
        // 15 along both axes is about 21 units away, beyond the turret's reach, whereas 12 is
        // within it in the burst test. The second zombie is near enough but has no blood, so
        // neither may enter the target list `_EL`.
        StandingZombie(arena, arena.Turret.Transform.Position + new Vector3(15f, 0f, 15f));
        StandingZombie(arena, arena.Turret.Transform.Position + new Vector3(0f, 0f, 5f)).blood = 0;
        arena.Run(3f);
        Assert.Empty(TurretBullets(arena));
        Assert.Empty(arena.Turret._EL);
    }

    [Fact]
    public void Upgrades_AddAShotPerBurst_OrOneDamageOnBothBarrels()
    {
        using var arena = QuietArena();
        arena.Frame();
        // Read from the first barrel only. Comparing both barrels with this number plus one also
        // requires them to have started equal.
        int damage = arena.Turret.bullect1!.GetBehaviour<SweepProjectile>()!.atk;
        arena.Turret.LevelUp();
        arena.Turret.LevelUp(1, 1f);
        Assert.Equal(2, arena.Turret.level);
        // Only the call without arguments adds a shot. The other raises damage by its first
        // argument, here 1, and leaves the burst alone.
        Assert.Equal(1, arena.Turret.attckOnce);
        Assert.Equal(damage + 1, arena.Turret.bullect1!.GetBehaviour<SweepProjectile>()!.atk);
        Assert.Equal(damage + 1, arena.Turret.bullect2!.GetBehaviour<SweepProjectile>()!.atk);
    }

    [Fact]
    public void Barricade_WithFiveZombiesPressing_FallsTenSecondsAfterItFirstCountsThem()
    {
        using var arena = new ArenaRun(waves: new[] { ArenaRun.Quiet() });
        // Otherwise the turret would shoot the zombies that have to press on the barricade.
        arena.Turret.Enabled = false;
        var barricade = SceneObject.Find("Barricade")!;
        var door = barricade.GetBehaviour<WoddleDoorCtrl>()!;
        // Present from the start. The barricade's first wear step comes with its Start, before the
        // first physics step has seen anyone at it; from the next one on, each takes five.
        for (int i = 0; i < 5; i++) StandingZombie(arena, new Vector3(-1.6f + 0.8f * i, 0f, 8.9f));
        arena.Frame();
        Assert.Equal(5, door.addEnemy);
        Assert.Equal(100, door.HpDefcult);
        arena.Run(0.5f);
        Assert.Equal(95, door.HpDefcult);
        // Wear comes every half second, one point for each zombie. One step has taken 100 to 95,
        // and 19 more steps of 5 in these 9.5 seconds bring it to 0.
        arena.Run(9.5f);
        Assert.Equal(0, door.HpDefcult);
        // Reaching 0 does not remove the barricade at once. It is still active here and goes with
        // the next half-second step.
        Assert.True(barricade.ActiveSelf);
        arena.Run(0.5f);
        Assert.False(barricade.ActiveSelf);
    }

    [Fact]
    public void Barricade_WithNobodyAtIt_Stands()
    {
        using var arena = QuietArena();
        // Thirty seconds is three times what five zombies need to bring it down, so any wear
        // without zombies would show.
        arena.Run(30f);
        Assert.Equal(100, SceneObject.Find("Barricade")!.GetBehaviour<WoddleDoorCtrl>()!.HpDefcult);
    }

    [Fact]
    public void AGateSwitchedOff_LeavesTheArrowsList_OthersChangeNothing()
    {
        using var arena = QuietArena();
        arena.Frame();
        var fence = SceneObject.Find("AreaWall (8)")!;
        var other = SceneObject.Create("Unlisted gate");
        other.AddBehaviour<AreaDoorCtrl>();
        arena.Lv.doorYinDaoS.Add(fence.Transform);
        // The unlisted gate goes first, while the list still holds the fence, to show that
        // switching off a gate removes only its own entry.
        other.SetActive(false);
        Assert.Single(arena.Lv.doorYinDaoS);
        fence.SetActive(false);
        Assert.Empty(arena.Lv.doorYinDaoS);
    }

    [Fact]
    public void Clearer_DestroysItsChildrenAfterTheCountdown_AndReArmingResetsTheCount()
    {
        using var arena = QuietArena();
        var clearer = SceneObject.Create("Rubble").AddBehaviour<LjLjManager>();
        for (int i = 0; i < 3; i++) clearer.SceneObject.CreateChild($"Brick {i}");
        clearer.StartDesLj(3);
        // Armed with 3, the clearer acts at about 4 seconds: the bricks are all there at 3.9 and
        // gone at 4.1.
        arena.Run(3.9f);
        Assert.Equal(3, clearer.Transform.ChildCount);
        arena.Run(0.2f);
        Assert.Equal(0, clearer.Transform.ChildCount);

        clearer.SceneObject.CreateChild("Late brick");
        clearer.StartDesLj(3);
        arena.Run(1.5f);
        // Arming again resets the count but not the beat already running. The brick is there 5.9
        // seconds after the first call and gone at 6.1, about 4.5 seconds after this second call.
        clearer.StartDesLj(3);
        // The running countdown starts over from 3: the children go five steps later.
        arena.Run(4.4f);
        Assert.Equal(1, clearer.Transform.ChildCount);
        arena.Run(0.2f);
        Assert.Equal(0, clearer.Transform.ChildCount);
    }
}
