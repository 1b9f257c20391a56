using BenchmarkDotNet.Attributes;
using Holdout.Engine;
using Holdout.Game.Content.City;
using Holdout.Game.Content.Scenes;

namespace Holdout.Benchmarks.City;

/// <summary>
/// One frame of the city sandbox's logic with the hero walking up the avenue: the orbit rig, the
/// capsule fader's scan with a tower in the way, the cars, the drone and helicopter timelines.
/// </summary>
[MemoryDiagnoser]
public class CityBenchmarks
{
    private const float Dt = 1f / 30f;
    private Runtime _runtime = null!;
    private readonly ScriptedInputSource _input = new();

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(RuntimeOptions.Headless(11));
        _runtime.Input.Source = _input;
        GameScenes.Register(_runtime);
        _runtime.Scenes.Load(CitySandbox.Name);
        // Turn the view east, so the tower west of the hero stands between him and the camera.
        _input.Press(Key.E);
        _runtime.Run(40, Dt);
        _input.Release(Key.E);
        _input.Press(Key.W);
        _runtime.Run(30, Dt);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void CityFrame() => _runtime.Step(Dt);
}
