/*
 * Sums the X that Position3DTo2D.Reposition returns for 300 transforms, scattered once in Setup in
 * a scene with a camera.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine;

namespace Holdout.Benchmarks.Core;

/// <summary>The off-screen pointers of a crowded wave.</summary>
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
            // NextSingle lies in [0, 1), so X and Z fall in [-40, 40); the fixed seed repeats the
            // layout on each run.
            _zombies[i].Position = new Vector3(rng.NextSingle() * 80f - 40f, 0f, rng.NextSingle() * 80f - 40f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public float EdgePointers300()
    {
        _runtime.Activate();
        // Returning the sum keeps the calls from being optimised away.
        float sum = 0f;
        foreach (var zombie in _zombies) sum += Position3DTo2D.Reposition(zombie).X;
        return sum;
    }
}
