using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine;
using Holdout.Game.Content.Scenes;
using Holdout.Game.Content.Survival;
using SurvivalSpace;

namespace Holdout.Benchmarks.Survival;

/// <summary>
/// One frame of survival game logic (physics, navigation, targeting, bullets) in the arena with
/// a horde that never dies chasing the soldier, four turrets and the soldier all firing.
/// </summary>
[MemoryDiagnoser]
public class HordeBenchmarks
{
    private const float Dt = 1f / 60f;
    private Runtime _runtime = null!;

    [Params(100, 300, 1000)]
    public int Zombies;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(RuntimeOptions.Headless(11));
        GameScenes.Register(_runtime);
        _runtime.Scenes.Load(ArenaScene.Name);
        var lv = SceneObject.FindBehaviour<LvCtrl>()!;
        lv.enemyConfig = new[]
        {
            new LvCtrl.EnemyConfig
            {
                lvID = 1, lvTime = 100000, bornEnemyTrans = Array.Empty<Transform>(),
                lvShows = Array.Empty<SceneObject>(), lvHides = Array.Empty<SceneObject>(),
            },
        };
        SceneObject.Find("Barricade")!.SetActive(false);
        var soldier = SceneObject.FindBehaviour<PlayerMove>()!;
        soldier.defcultHP = soldier.hp = int.MaxValue / 2;
        for (int i = 0; i < 3; i++)
        {
            var turret = TurretFigure.Build($"Extra Turret {i}", new Vector3(-4f + 4f * i, 0f, -5f), Kinds.BuiltIn.TurretBullet);
            turret.SceneObject.AddBehaviour<StartingPurchases>().bought = new[] { turret.SceneObject };
        }
        _runtime.Step(Dt);

        var rng = new Rng(5);
        for (int i = 0; i < Zombies; i++)
        {
            var at = new Vector3(rng.Range(-14f, 14f), 0f, rng.Range(10f, 21f));
            var zombie = SceneObject.Instantiate(lv.enemy!, at, Quaternion.Identity);
            zombie.GetBehaviour<EnemyCtrl>()!.blood = int.MaxValue / 2;
            zombie.SetActive(true);
        }
        // Let the horde reach the soldier and the shooting settle into its rhythm.
        _runtime.Run(600, Dt);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void SurvivalFrame() => _runtime.Step(Dt);
}
