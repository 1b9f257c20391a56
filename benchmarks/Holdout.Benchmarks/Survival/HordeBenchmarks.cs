using BenchmarkDotNet.Attributes;
using Holdout.Engine;
using Holdout.Game.Content.Scenes;
using SurvivalSpace;

namespace Holdout.Benchmarks.Survival;

/// <summary>
/// One frame of survival game logic (physics, navigation, targeting, bullets) in the stress
/// scene: a horde that never dies chasing the soldier, four turrets and the soldier all firing,
/// at the two frame rates the game runs at.
/// </summary>
[MemoryDiagnoser]
public class HordeBenchmarks
{
    private Runtime _runtime = null!;
    private float _dt;

    [Params(100, 300, 1000, 3000)]
    public int Zombies;

    [Params(30, 60)]
    public int Hz;

    [GlobalSetup]
    public void Setup()
    {
        _dt = 1f / Hz;
        _runtime = new Runtime(RuntimeOptions.Headless(11));
        GameScenes.Register(_runtime, Zombies);
        _runtime.Scenes.Load(StressScene.Name);
        // Let the horde reach the soldier and the shooting settle into its rhythm.
        _runtime.Run((int)(10f * Hz), _dt);
        int firing = _runtime.AllObjects.Count(o => o.GetBehaviour<ShaoPaoFire>() is { IsActiveAndEnabled: true });
        if (firing != 4) throw new InvalidOperationException($"{firing} turrets firing, not 4");
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void SurvivalFrame() => _runtime.Step(_dt);
}
