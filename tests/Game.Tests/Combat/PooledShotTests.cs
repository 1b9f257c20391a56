/*
 * Checks that pooled objects carry nothing over from one use to the next. The bullet tests run in
 * an ArenaRun with zombies that cannot move, and fire copies of the turret's own bullet master.
 * The coin test needs only a bare Runtime. Reuse is proved with Assert.Same before the behaviour
 * is judged, because a brand-new copy would pass the other checks without saying anything about
 * the pool.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Tests.Survival;
using SurvivalSpace;

namespace Holdout.Game.Tests.Combat;

/// <summary>Bullets, their sparks and flying coins come back from the pool behaving as fresh copies.</summary>
public class PooledShotTests
{
    /// <summary>
    /// Far more than the test shots take, so a zombie outlives its hits and the loss can be read as
    /// a plain difference.
    /// </summary>
    private const int DeepBlood = 100000;

    private static EnemyCtrl StandingZombie(ArenaRun arena, Vector3 at)
    {
        // Switching off both the zombie's own behaviour and its NavAgent keeps it on the spot, so
        // a straight shot cannot miss. Messages and hits still reach it while it is disabled.
        var zombie = arena.SpawnZombie(at);
        zombie.Enabled = false;
        zombie.GetBehaviour<NavAgent>()!.Enabled = false;
        zombie.blood = DeepBlood;
        return zombie;
    }

    /// <summary>Fires a turret's bullet the way the turret does, from 6 m south of the zombie, and waits for it to land.</summary>
    private static SceneObject FireAt(ArenaRun arena, SceneObject master, EnemyCtrl zombie)
    {
        var from = zombie.Transform.Position + new Vector3(0f, 1f, -6f);
        var shot = SceneObject.Spawn(master, from, Quaternion.Identity);
        // The copy is made active before the force is applied. Landing is recognised by the bullet
        // going inactive, not by its destruction, since it is parked for reuse. The limit of 50
        // frames turns a miss into a failure instead of an endless loop.
        shot.SetActive(true);
        shot.GetBehaviour<Rigidbody>()!.AddForce(Vector3.UnitZ * 1000f);
        for (int frame = 0; frame < 50 && shot.ActiveSelf; frame++) arena.Frame();
        Assert.False(shot.ActiveSelf, "the bullet never landed");
        return shot;
    }

    /// <summary>
    /// A spark that has played out stays among the objects as an inactive one, so activity has to
    /// be tested as well as the name.
    /// </summary>
    private static SceneObject? LiveSpark(ArenaRun arena) =>
        arena.Runtime.AllObjects.FirstOrDefault(o => o.Name == "Spark" && o.ActiveInHierarchy);

    [Fact]
    public void TurretBullet_ReusedAfterAHit_HitsAgainWithItsMastersFullDamage_AndItsSparkBurstsAgain()
    {
        using var arena = ArenaRun.Calm();
        var zombie = StandingZombie(arena, new Vector3(0f, 0f, 14f));
        var master = arena.Turret.bullect1!;
        // Read from the master before it is levelled up, so that the second hit can be compared
        // with the old damage.
        int damage = master.GetBehaviour<SweepProjectile>()!.atk;

        var first = FireAt(arena, master, zombie);
        Assert.Equal(DeepBlood - damage, zombie.blood);
        var firstSpark = LiveSpark(arena);
        Assert.NotNull(firstSpark);
        Assert.True(firstSpark!.GetBehaviour<ParticleSystem>()!.ParticleCount > 0);

        // The two changes separate the possible sources of the second shot's damage: 0 would mean
        // the old copy's value was kept, the old damage that the master's new value was missed.
        // Only damage + 1 shows a fresh copy of the master.
        first.GetBehaviour<SweepProjectile>()!.atk = 0;   // whatever its last life did to it
        arena.Turret.LevelUp(1, 1f);                       // the master grows stronger meanwhile
        arena.Run(4f);                                     // the spark has played out and is parked
        Assert.Null(LiveSpark(arena));

        int before = zombie.blood;
        var second = FireAt(arena, master, zombie);
        Assert.Same(first, second);
        Assert.Equal(before - (damage + 1), zombie.blood);
        var secondSpark = LiveSpark(arena);
        Assert.Same(firstSpark, secondSpark);
        Assert.True(secondSpark!.GetBehaviour<ParticleSystem>()!.ParticleCount > 0);
    }

    [Fact]
    public void ZombieHitByABullet_LosesWhatTheNamedMessagesTakeAndStaggersAlike()
    {
        using var arena = ArenaRun.Calm();
        // The zombies stand 6 m apart across the line of fire, so the bullet meets only the left
        // one and the right one is changed by messages alone.
        var shotAt = StandingZombie(arena, new Vector3(-3f, 0f, 14f));
        var messaged = StandingZombie(arena, new Vector3(3f, 0f, 14f));
        var master = arena.Turret.bullect1!;
        int damage = master.GetBehaviour<SweepProjectile>()!.atk;

        var shot = SceneObject.Spawn(master, shotAt.Transform.Position + new Vector3(0f, 1f, -6f), Quaternion.Identity);
        shot.SetActive(true);
        shot.GetBehaviour<Rigidbody>()!.AddForce(Vector3.UnitZ * 1000f);
        bool staggered = false;
        // The loop is written out here instead of using FireAt because it must stop at the frame
        // in which the stagger appears, not when the bullet is gone.
        for (int frame = 0; frame < 50 && !staggered; frame++)
        {
            arena.Frame();
            staggered = shotAt.isJiangzhi;
        }
        messaged.SceneObject.SendMessage(MessageNames.BeAttack, damage);
        messaged.SceneObject.SendMessage(MessageNames.BeJiangZhi);

        Assert.True(staggered, "the bullet never staggered its zombie");
        Assert.True(messaged.isJiangzhi);
        Assert.Equal(DeepBlood - damage, shotAt.blood);
        Assert.Equal(shotAt.blood, messaged.blood);
    }

    [Fact]
    public void FlyingCoin_ReusedAfterItsFlight_StartsFullSizeAndFliesAgain()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(5));
        var holder = SceneObject.Create("Soldier");
        var template = holder.CreateChild("Coin");
        template.AddBehaviour<FeiDao_UI2>();
        template.SetActive(false);
        var pad = SceneObject.Create("Pad");
        pad.Transform.Position = new Vector3(10f, 0f, 0f);

        // Two flights are needed: the first shrinks the coin, and the second must begin at full
        // scale although it is the same object.
        SceneObject? previous = null;
        for (int flight = 0; flight < 2; flight++)
        {
            var coin = SceneObject.Spawn(template, Vector3.Zero, Quaternion.Identity);
            if (previous is not null) Assert.Same(previous, coin);
            coin.SetActive(true);
            Assert.Equal(Vector3.One, coin.Transform.LocalScale);
            coin.GetBehaviour<FeiDao_UI2>()!.MoveTarget2(pad.Transform);
            // For a spawned coin the delayed Destroy ends in parking, not destruction. The runs
            // add up to 0.4 s + 5 s = 5.4 s, just past the delay of 5.
            SceneObject.Destroy(coin, 5f);
            runtime.Run(20, 0.02f);
            // Start and pad both lie at height 0, so being above 2 after 0.4 s shows that the coin
            // flies in an arc.
            Assert.True(coin.Transform.Position.Y > 2f, $"flight {flight}: coin at {coin.Transform.Position}");
            Assert.True(coin.Transform.LocalScale.X < 1f);
            runtime.Run(250, 0.02f);
            Assert.False(coin.ActiveSelf);
            previous = coin;
        }
    }
}
