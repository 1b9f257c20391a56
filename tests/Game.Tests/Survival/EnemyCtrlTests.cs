/*
 * Checks how a single zombie bites, chases, dies, staggers, burns and explodes in the survival
 * arena. The tests start from a quiet arena with the turret off, place their own zombies, and
 * either step time or call the zombie's methods directly. Waiting times are checked from both
 * sides, with one look just before the limit and one just after. SpawnZombie only creates and
 * switches on the object, so most tests step a frame before they act on it.
 */
using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Survival;

public class EnemyCtrlTests
{
    private static ArenaRun QuietArena() => ArenaRun.Calm();

    [Fact]
    public void AZombieAtTheSoldier_BitesOnItsFirstFrameInReach_ThenEveryThreeSeconds()
    {
        using var arena = QuietArena();
        arena.Soldier.defcultHP = arena.Soldier.hp = 100;
        arena.Frame();
        var zombie = arena.SpawnZombie(arena.Soldier.Transform.Position + new Vector3(1f, -1.15f, 0f));
        // Enough blood to outlast the soldier's own shots for the whole test.
        zombie.blood = 100000;
        arena.Frame();
        Assert.Equal(99, arena.Soldier.hp);
        // The first bite lands in the zombie's first frame. 2.9 s later the next is not yet due,
        // and 0.2 s more passes the three-second mark, so hp goes 99, 99, 98.
        arena.Run(2.9f);
        Assert.Equal(99, arena.Soldier.hp);
        arena.Run(0.2f);
        Assert.Equal(98, arena.Soldier.hp);
        Assert.True(zombie.attackPlayer);
    }

    [Fact]
    public void AfterTheSoldierSlipsAway_TheZombieWaitsHalfASecondBeforeChasing()
    {
        using var arena = QuietArena();
        arena.Frame();
        var zombie = arena.SpawnZombie(arena.Soldier.Transform.Position + new Vector3(1f, -1.15f, 0f));
        arena.Run(0.1f);
        // Biting, it stands in the crowd with nowhere to go (so the soldier can shove it aside).
        var agent = zombie.GetBehaviour<NavAgent>()!;
        Assert.False(agent.HasDestination);
        Assert.True(zombie.attackPlayer);

        // Leaves the zombie about six units behind. At 0.4 s it still waits, and at 0.6 s the half
        // second is over and it has a destination again.
        arena.Soldier.Transform.Position += new Vector3(-5f, 0f, 0f);
        arena.Run(0.4f);
        Assert.False(agent.HasDestination);
        arena.Run(0.2f);
        Assert.True(agent.Enabled && agent.HasDestination);
        Assert.False(zombie.attackPlayer);
    }

    [Fact]
    public void Overkill_KillsOnce_DropsTheCoin_AndTheBodyGoesAfterTwoAndAHalfSeconds()
    {
        using var arena = QuietArena();
        arena.Frame();
        var zombie = arena.SpawnZombie(new Vector3(0f, 0f, 16f));
        arena.Frame();
        // Taken while the coin is still a child of the zombie. Death detaches it, so it could not
        // be found this way later, and it outlasts the body.
        var coin = zombie.Transform.Find("Coin")!.SceneObject;

        // The first hit takes blood from 100 to -50. The second finds the zombie dead and must
        // change nothing; otherwise blood would be -200.
        zombie.SceneObject.SendMessage(MessageNames.BeAttack, 150);
        zombie.SceneObject.SendMessage(MessageNames.BeAttack, 150);

        Assert.Equal(-50, zombie.blood);
        Assert.DoesNotContain(zombie.SceneObject, arena.Lv._enemyList);
        Assert.True(coin.ActiveSelf);
        Assert.Null(coin.Transform.Parent);
        Assert.False(zombie.GetBehaviour<CapsuleCollider>()!.Enabled);
        Assert.StartsWith(AnimationNames.ZombieDie, zombie.SceneObject.GetBehaviourInChildren<Animator>()!.CurrentStateName);
        // The two waits add up to 2.6 s, one look on each side of the 2.5 s at which the body
        // goes.
        arena.Run(2.4f);
        Assert.False(zombie.SceneObject.IsDestroyed);
        arena.Run(0.2f);
        Assert.True(zombie.SceneObject.IsDestroyed);
        Assert.False(coin.IsDestroyed);
    }

    [Fact]
    public void Stagger_StopsTheZombieBriefly_ButNeverABoss()
    {
        using var arena = QuietArena();
        arena.Frame();
        var zombie = arena.SpawnZombie(new Vector3(-3f, 0f, 16f));
        var elite = arena.SpawnZombie(new Vector3(3f, 0f, 16f), elite: true);
        arena.Frame();
        // No frame is stepped before the checks: the call itself sets the flag and stops the
        // agent, or leaves an elite as it was.
        zombie.BeJiangZhi();
        elite.BeJiangZhi();
        Assert.True(zombie.isJiangzhi);
        Assert.Equal(0f, zombie.GetBehaviour<NavAgent>()!.Speed);
        Assert.False(elite.isJiangzhi);
        // 0.42 s is 21 frames, by which time the stagger must have ended and the speed returned.
        arena.Run(0.42f);
        Assert.False(zombie.isJiangzhi);
        Assert.True(zombie.GetBehaviour<NavAgent>()!.Speed > 0f);
    }

    [Fact]
    public void FireParticles_HurtOnEveryHit_ButABurnIsNotExtended()
    {
        using var arena = QuietArena();
        arena.Frame();
        var zombie = arena.SpawnZombie(new Vector3(0f, 0f, 16f));
        // The emitter's name matters: particles from "Fire" light the flame, while those from
        // "Sparks" further down only hurt.
        var fireEmitter = SceneObject.Create("Fire");
        var fire = zombie.Transform.Find("Fire")!.SceneObject;

        zombie.OnParticleCollision(fireEmitter);
        Assert.True(fire.ActiveSelf);
        arena.Run(1.5f);
        // This hit costs a point of blood, 99 to 98, yet the flame is out by 2.1 s after the first
        // hit.
        zombie.OnParticleCollision(fireEmitter);
        arena.Run(0.6f);
        Assert.False(fire.ActiveSelf);
        Assert.Equal(98, zombie.blood);
        // isFiring stays set once the flame is hidden, so it does not tell whether the flame is
        // showing.
        Assert.True(zombie.isFiring);

        zombie.OnParticleCollision(SceneObject.Create("Sparks"));
        Assert.Equal(97, zombie.blood);
        Assert.False(fire.ActiveSelf);
    }

    [Theory]
    [InlineData(3.9f, 2)]
    [InlineData(4.1f, 0)]
    public void EliteBlast_HurtsTheSoldierOnlyWithinFourUnits(float distance, int hurt)
    {
        using var arena = QuietArena();
        arena.Frame();
        var elite = arena.SpawnZombie(new Vector3(0f, 0f, 16f), elite: true);
        var rig = elite.Transform.Find("Rig")!;
        // Only the rig is moved and the elite's root stays at z 16, so the blast must measure its
        // distance from the rig. It is called without a frame in between, so nothing shifts the
        // rig first.
        rig.Position = arena.Soldier.Transform.Position + new Vector3(distance, 0f, 0f);

        rig.SceneObject.GetBehaviour<JingYingCallBack>()!.JingYingZiBao();

        Assert.Equal(arena.Soldier.defcultHP - hurt, arena.Soldier.hp);
        Assert.False(rig.Find("SM_Chr_ZombieBoss_Slobber_01")!.SceneObject.ActiveSelf);
        Assert.True(elite.Transform.Find("ExplosionRoundGreen 1")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Zombies_FarFromTheSoldierRunFiveTimesFaster()
    {
        using var arena = QuietArena();
        arena.Frame();
        var near = arena.SpawnZombie(arena.Soldier.Transform.Position + new Vector3(0f, -1.15f, 10f));
        var far = arena.SpawnZombie(new Vector3(0f, 0f, 20f));
        arena.Frame();
        // _speedTurns is the multiplier and _speed the zombie's own base speed; the agent gets
        // their product. The base may differ from defcultSpeed by up to a fifth either way.
        Assert.Equal(1, near._speedTurns);
        Assert.Equal(5, far._speedTurns);
        Assert.Equal(far._speed * 5, far.GetBehaviour<NavAgent>()!.Speed, 3);
        Assert.InRange(near._speed / near.defcultSpeed, 0.8f, 1.2f);
    }
}
