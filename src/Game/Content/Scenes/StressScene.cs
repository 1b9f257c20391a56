using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Models;
using Holdout.Game.Data.Tables;
using Holdout.Game.Survival.Level;
using SurvivalSpace;

namespace Holdout.Game.Content.Scenes;

/// <summary>
/// The arena under load, for measuring: a horde that never dies already on the north field,
/// chasing a soldier who cannot die, with the opening turret and three more all firing. The
/// barricade is gone and no wave spawns more, so the count on screen stays what was asked.
/// </summary>
public static class StressScene
{
    public const string Name = "Stress";
    public const int DefaultZombies = 300;

    /// <summary>Where the extra turrets stand, in a row behind the soldier.</summary>
    private static readonly Vector3[] ExtraTurrets = { new(-4f, 0f, -5f), new(0f, 0f, -5f), new(4f, 0f, -5f) };

    // Hit points so deep that a whole run of fire never empties them.
    private const int Unkillable = int.MaxValue / 2;

    public static void Build(Runtime runtime, int zombies)
    {
        ArenaScene.Build(runtime);
        var lv = SceneObject.FindBehaviour<LvCtrl>()!;
        lv.enemyConfig = new[]
        {
            new LvCtrl.EnemyConfig
            {
                lvID = 1, lvTime = 3600, bornEnemyTrans = Array.Empty<Transform>(),
                lvShows = Array.Empty<SceneObject>(), lvHides = Array.Empty<SceneObject>(),
            },
        };
        SceneObject.Find("Barricade")!.SetActive(false);
        var soldier = SceneObject.FindBehaviour<PlayerMove>()!;
        soldier.defcultHP = soldier.hp = Unkillable;

        var purchases = SceneObject.Create("Stress Purchases").AddBehaviour<StartingPurchases>();
        purchases.bought = ExtraTurrets.Select((at, i) => TurretFigure.Build($"Extra Turret {i + 1}", at, Kinds.BuiltIn.TurretBullet).SceneObject).ToArray();

        var rng = Rng.Game;
        for (int i = 0; i < zombies; i++)
        {
            var at = new Vector3(rng.Range(-11f, 11f), 0f, rng.Range(10f, 21.5f));
            var zombie = SceneObject.Instantiate(lv.enemy!, at, Quaternion.Identity);
            zombie.GetBehaviour<EnemyCtrl>()!.blood = Unkillable;
            zombie.SetActive(true);
        }
    }
}
