using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine;
using Holdout.Game.Content.Scenes;
using Modularity;
using SurvivalSpace;

namespace Holdout.Benchmarks.Survival;

/// <summary>
/// What a rocket volley adds to a survival frame: the arena with 300 zombies that never die
/// chasing the soldier, with and without 40 skill rockets in the air chasing them. Each
/// iteration puts fresh rockets up far enough away that all 40 are still chasing at its end.
/// </summary>
[MemoryDiagnoser]
public class VolleyBenchmarks
{
    private const float Dt = 1f / 60f;
    private const int Zombies = 300;
    private const int FramesPerIteration = 120;

    private Runtime _runtime = null!;
    private SceneObject _rocket = null!;
    private readonly List<SceneObject> _horde = new();
    private readonly List<SceneObject> _inFlight = new();

    [Params(0, 40)]
    public int Rockets;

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
        _rocket = soldier.GetBehaviour<PlayerSkillCtrlBase>()!.feidan!;
        _runtime.Step(Dt);

        var rng = new Rng(5);
        for (int i = 0; i < Zombies; i++)
        {
            var at = new Vector3(rng.Range(-14f, 14f), 0f, rng.Range(10f, 21f));
            var zombie = SceneObject.Instantiate(lv.enemy!, at, Quaternion.Identity);
            zombie.GetBehaviour<EnemyCtrl>()!.blood = int.MaxValue / 2;
            zombie.SetActive(true);
            _horde.Add(zombie);
        }
        _runtime.Run(600, Dt);
    }

    /// <summary>Forty rockets as a volley hands them over: bodies on, each chasing a zombie of the horde from 50 units off.</summary>
    [IterationSetup]
    public void LaunchVolley()
    {
        foreach (var rocket in _inFlight) SceneObject.Destroy(rocket);
        _inFlight.Clear();
        _runtime.Step(Dt);
        for (int i = 0; i < Rockets; i++)
        {
            var at = new Vector3(-20f + i, 6f, -50f);
            var rocket = SceneObject.Instantiate(_rocket, at, Quaternion.Identity);
            rocket.AddBehaviour<Rigidbody>().UseGravity = false;
            rocket.Transform.GetChild(0).SceneObject.GetBehaviour<RocketMoce>()!.flloow = _horde[i * 7 % _horde.Count];
            _inFlight.Add(rocket);
        }
        _runtime.Step(Dt);
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    [InvocationCount(1)]
    public void SurvivalFrame()
    {
        for (int i = 0; i < FramesPerIteration; i++) _runtime.Step(Dt);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}
