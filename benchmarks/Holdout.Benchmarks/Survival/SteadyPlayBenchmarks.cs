using BenchmarkDotNet.Attributes;
using Holdout.Engine;
using Holdout.Game.Content.Scenes;

namespace Holdout.Benchmarks.Survival;

/// <summary>
/// Ten thousand frames of steady play in the stress scene (300 zombies that never die, four
/// turrets and the soldier firing, 60 Hz) after a warm-up: the managed bytes each frame makes
/// and the gen1 collections the run sets off, printed once at the end beside the memory columns.
/// </summary>
[MemoryDiagnoser]
public class SteadyPlayBenchmarks
{
    private const int Frames = 10_000;
    private const float Dt = 1f / 60f;
    private Runtime _runtime = null!;
    private int _worstGen1;
    private long _worstBytes;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(RuntimeOptions.Headless(11));
        GameScenes.Register(_runtime, 300);
        _runtime.Scenes.Load(StressScene.Name);
        // The horde reaches the soldier, the pools fill and every wait and tween is made.
        _runtime.Run(1200, Dt);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// steady play, worst run of {Frames} frames: {_worstGen1} gen1 collections, {_worstBytes / (double)Frames:F2} bytes allocated per frame");
        _runtime.Dispose();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void TenThousandFrames()
    {
        int gen1 = GC.CollectionCount(1);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) _runtime.Step(Dt);
        _worstBytes = Math.Max(_worstBytes, GC.GetAllocatedBytesForCurrentThread() - bytes);
        _worstGen1 = Math.Max(_worstGen1, GC.CollectionCount(1) - gen1);
    }
}
