/*
 * Packs a crowd into the real level and measures how closely it presses. Forty copies of the
 * level's enemy are dropped around the soldier and a switched-on turret, the level runs for eight
 * seconds, and then distances are taken between the zombies, to the soldier and to the turret.
 */
using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

public class CrowdTests
{
    [Fact]
    public void AHordeAroundTheSoldier_KeepsApart_AndOutOfHimAndTheTurret()
    {
        using var level = new LevelRun(seed: 3);
        level.Frame();
        var turret = level.All<ShaoPaoFire>().Single(t => t.Name == "Turret West");
        turret.SceneObject.SetActive(true);
        // Keep the fight out of it: nobody dies, so the crowd only presses in.
        level.Soldier.defcultHP = level.Soldier.hp = 100000;
        level.Soldier.disAttack = 0f;
        turret.ATTACTKARE = 0f;
        // This seed fixes the start positions separately from the level's own seed 3, so each run
        // begins from the same crowd.
        var rng = new Random(4);
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3(-6f + (float)rng.NextDouble() * 12f, 0f, -6f + (float)rng.NextDouble() * 12f);
            var zombie = SceneObject.Instantiate(level.Lv.enemy!, at, Quaternion.Identity);
            zombie.SetActive(true);
        }
        level.Run(8f);

        // Height is dropped here: the soldier's position is his middle, above the ground, and a
        // full 3D distance would make him look farther from a zombie than he is.
        var zombies = level.Lv._enemyList.Select(z => new Vector2(z.Transform.Position.X, z.Transform.Position.Z)).ToArray();
        var soldier = new Vector2(level.Soldier.Transform.Position.X, level.Soldier.Transform.Position.Z);
        var post = new Vector2(turret.Transform.Position.X, turret.Transform.Position.Z);
        float closestPair = float.MaxValue;
        for (int i = 0; i < zombies.Length; i++)
        {
            for (int j = i + 1; j < zombies.Length; j++) closestPair = MathF.Min(closestPair, Vector2.Distance(zombies[i], zombies[j]));
        }
        // Two agents of radius 0.4 touch at 0.8; a packed crowd may squeeze a little, never into one blob.
        Assert.True(closestPair > 0.6f, $"two zombies stand {closestPair:0.00} apart");
        Assert.All(zombies, z => Assert.True(Vector2.Distance(z, soldier) > 0.8f, $"a zombie stands {Vector2.Distance(z, soldier):0.00} from the soldier"));
        Assert.All(zombies, z => Assert.True(Vector2.Distance(z, post) > 0.9f, $"a zombie stands {Vector2.Distance(z, post):0.00} from the turret"));
    }
}
