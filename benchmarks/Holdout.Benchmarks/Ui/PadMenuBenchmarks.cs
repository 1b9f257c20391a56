using BenchmarkDotNet.Attributes;
using Holdout.Engine;
using Holdout.Game.Content.Level;
using Holdout.Game.Content.Scenes;

namespace Holdout.Benchmarks.Ui;

/// <summary>
/// The survival level waiting under its settings card with a pad plugged in: a frame with the ring
/// resting on a control (it checks the control is still the top thing under its middle), and a
/// frame in which the d-pad moves the ring (it weighs every control on screen).
/// </summary>
[MemoryDiagnoser]
public class PadMenuBenchmarks
{
    private const float Dt = 1f / 60f;
    private Runtime _runtime = null!;
    private ScriptedInputSource _input = null!;
    private bool _down;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(RuntimeOptions.Headless(11));
        _input = new ScriptedInputSource();
        _runtime.Input.Source = _input;
        GameScenes.Register(_runtime);
        _runtime.Scenes.Load(SurvivalLevel.Name);
        _runtime.Step(Dt);
        _input.ConnectPad();
        _input.PressPad(PadButton.Start);
        _runtime.Step(Dt);
        _input.ReleasePad(PadButton.Start);
        _input.PressPad(PadButton.DpadDown);
        _runtime.Step(Dt);
        _input.ReleasePad(PadButton.DpadDown);
        _runtime.Run(30, Dt);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void RingResting() => _runtime.Step(Dt);

    [Benchmark]
    public void RingMoving()
    {
        // Down and up in turn, so the ring keeps finding somewhere to go.
        _down = !_down;
        var way = _down ? PadButton.DpadDown : PadButton.DpadUp;
        _input.PressPad(way);
        _runtime.Step(Dt);
        _input.ReleasePad(way);
        _runtime.Step(Dt);
    }
}
