/*
 * Loads the stress scene headless with 60 zombies and simulates five seconds, 150 steps of 1/30.
 * It then checks that four turrets work and have turned, that the horde was hit and came closer
 * without losses, and that the soldier lives with no errors logged.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Scenes;
using SurvivalSpace;

namespace Holdout.Game.Tests.Survival;

public class StressSceneTests
{
    private const float Dt = 1f / 30f;

    [Fact]
    public void Horde_ChasesTheSoldierUnderFourTurretsAndStaysWhole()
    {
        using var log = Log.Capture();
        using var runtime = new Runtime(RuntimeOptions.Headless(3));
        GameScenes.Register(runtime, stressZombies: 60);
        runtime.Scenes.Load(StressScene.Name);
        var soldier = SceneObject.FindBehaviour<PlayerMove>()!;
        // The list is fixed before the run, so a zombie that falls or is deactivated later is
        // still inspected.
        var zombies = runtime.AllObjects.Where(o => o.ActiveInHierarchy && o.GetBehaviour<EnemyCtrl>() is not null).ToList();
        float startDistance = zombies.Average(z => Distance(z, soldier));

        runtime.Run(150, Dt);

        var turrets = runtime.AllObjects.Select(o => o.GetBehaviour<ShaoPaoFire>()).OfType<ShaoPaoFire>().ToList();
        Assert.Equal(4, turrets.Count(t => t.IsActiveAndEnabled));
        // Every head has swung round from straight ahead toward the horde.
        Assert.All(turrets, t => Assert.NotEqual(0f, t.fireFit!.Transform.EulerAngles.Y, 1f));
        Assert.Equal(60, zombies.Count);
        Assert.All(zombies, z => Assert.True(z.ActiveInHierarchy && z.GetBehaviour<EnemyCtrl>()!.blood > 0, $"{z.Name} fell"));
        // Blood below half of int.MaxValue counts as hit, and at least 11 zombies must be there.
        Assert.True(zombies.Count(z => z.GetBehaviour<EnemyCtrl>()!.blood < int.MaxValue / 2) > 10, "hardly anyone was hit");
        Assert.True(zombies.Average(z => Distance(z, soldier)) < startDistance - 5f, "the horde didn't close in");
        Assert.True(soldier.hp > 0);
        Assert.Empty(log.Texts(LogLevel.Error));
    }

    private static float Distance(SceneObject zombie, PlayerMove soldier) =>
        Vector3.Distance(zombie.Transform.Position, soldier.Transform.Position);
}
