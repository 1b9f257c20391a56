using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine;
using Holdout.Game.Content.Level;
using Holdout.Game.Content.Scenes;
using SurvivalSpace;

namespace Holdout.Benchmarks.Level;

/// <summary>
/// One frame of game logic in the survival level: a horde that never dies pouring through the
/// open north barricade at the soldier, four bought turrets and the soldier firing.
/// </summary>
[MemoryDiagnoser]
public class SurvivalLevelBenchmarks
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
        _runtime.Scenes.Load(SurvivalLevel.Name);
        var lv = SceneObject.FindBehaviour<LvCtrl>()!;
        lv.enemyConfig = new[]
        {
            new LvCtrl.EnemyConfig
            {
                lvID = 1, lvTime = 100000, bornEnemyTrans = Array.Empty<Transform>(),
                lvShows = Array.Empty<SceneObject>(), lvHides = Array.Empty<SceneObject>(),
            },
        };
        _runtime.Step(Dt);
        SceneObject.Find("Barricade North")!.SetActive(false);
        var soldier = SceneObject.FindBehaviour<PlayerMove>()!;
        soldier.defcultHP = soldier.hp = int.MaxValue / 2;
        var turrets = _runtime.AllObjects.Select(o => o.GetBehaviour<ShaoPaoFire>()).Where(t => t is not null).Take(4);
        foreach (var turret in turrets) turret!.SceneObject.SetActive(true);

        var rng = new Rng(5);
        for (int i = 0; i < Zombies; i++)
        {
            var at = new Vector3(rng.Range(-16f, 16f), 0f, rng.Range(18f, 40f));
            var zombie = SceneObject.Instantiate(lv.enemy!, at, Quaternion.Identity);
            zombie.GetBehaviour<EnemyCtrl>()!.blood = int.MaxValue / 2;
            zombie.SetActive(true);
        }
        // Let the horde reach the yard and the shooting settle into its rhythm.
        _runtime.Run(600, Dt);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void SurvivalFrame() => _runtime.Step(Dt);
}
