using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine;
using Holdout.Game.Content.Scenes;
using SurvivalSpace;

namespace Holdout.Benchmarks.Survival;

/// <summary>
/// Copying the arena's own zombie template (collider, agent, animator, renderers, the game's
/// behaviours) 1,000 times into the running arena, as a long wave spawns it, then clearing them.
/// </summary>
[MemoryDiagnoser]
public class ZombieCopyBenchmarks
{
    private const int Copies = 1000;
    private readonly SceneObject[] _spawned = new SceneObject[Copies];
    private Runtime _runtime = null!;
    private SceneObject _zombie = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(RuntimeOptions.Headless(17));
        GameScenes.Register(_runtime);
        _runtime.Scenes.Load(ArenaScene.Name);
        _runtime.Step(1f / 60f);
        _zombie = SceneObject.FindBehaviour<LvCtrl>()!.enemy!;
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(OperationsPerInvoke = Copies)]
    public void CopyZombieTemplate()
    {
        _runtime.Activate();
        for (int i = 0; i < Copies; i++)
        {
            _spawned[i] = SceneObject.Instantiate(_zombie, new Vector3(i % 30 - 15f, 0f, 12f + i / 30 % 10), Quaternion.Identity);
        }
        for (int i = 0; i < Copies; i++) SceneObject.DestroyImmediate(_spawned[i]);
        _runtime.Step(0f);
    }
}
