using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine;
using Holdout.Game.Content.Sounds;

namespace Holdout.Benchmarks.Core;

/// <summary>Making the sound bank at start-up, and the off-screen pointers of a crowded wave.</summary>
[MemoryDiagnoser]
public class CoreBenchmarks
{
    private Runtime _runtime = null!;
    private Transform[] _zombies = [];

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(RuntimeOptions.Headless(5));
        SceneObject.Create("Main Camera").AddBehaviour<Camera>();
        var rng = new Random(5);
        _zombies = new Transform[300];
        for (int i = 0; i < _zombies.Length; i++)
        {
            _zombies[i] = SceneObject.Create("Zombie").Transform;
            _zombies[i].Position = new Vector3(rng.NextSingle() * 80f - 40f, 0f, rng.NextSingle() * 80f - 40f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public int RenderEffects() =>
        EffectSounds.Click().Samples.Length + EffectSounds.Gunfire().Samples.Length + EffectSounds.Gatling().Samples.Length
        + EffectSounds.MissileLaunch().Samples.Length + EffectSounds.Explosion().Samples.Length + EffectSounds.Coin().Samples.Length
        + EffectSounds.Recovery().Samples.Length + EffectSounds.Death().Samples.Length + EffectSounds.ZombieAttack().Samples.Length;

    [Benchmark]
    public int RenderMusic() => BackgroundMusic.Render().Samples.Length;

    [Benchmark]
    public float EdgePointers300()
    {
        _runtime.Activate();
        float sum = 0f;
        foreach (var zombie in _zombies) sum += Position3DTo2D.Reposition(zombie).X;
        return sum;
    }
}
