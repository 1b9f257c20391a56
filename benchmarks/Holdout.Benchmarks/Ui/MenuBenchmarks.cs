using BaseMonoManager.Panel;
using BenchmarkDotNet.Attributes;
using Holdout.Engine;
using Holdout.Game.Content.Menu;
using Holdout.Game.Content.Scenes;

namespace Holdout.Benchmarks.Ui;

/// <summary>
/// The menu: building it (its shapes are painted then), and one frame of it standing open, with the
/// daily reward card closed or still up. A drawn frame also runs the GUI pass and builds the UI's
/// draw list, as the window does before the graphics calls.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private const float Dt = 1f / 60f;
    private readonly UiDrawListDrawer _drawer = new();
    private Runtime _runtime = null!;

    [Params(false, true)]
    public bool DailyRewardUp { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(RuntimeOptions.Headless(3));
        GameScenes.Register(_runtime);
        _runtime.Scenes.Load(MenuScene.Name);
        _runtime.Step(Dt);
        if (!DailyRewardUp) _runtime.AllObjects.Select(o => o.GetBehaviour<SignPanel>()).First(p => p is not null)!.OnCloseClick();
        // Past the card's opening tweens and the START button's first pulses, so the frame is a steady one.
        for (int i = 0; i < 300; i++) _runtime.Step(Dt, _drawer);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void MenuFrame() => _runtime.Step(Dt);

    [Benchmark]
    public int DrawnMenuFrame()
    {
        _runtime.Step(Dt, _drawer);
        return _drawer.Commands;
    }

    [Benchmark]
    public void BuildMenu()
    {
        _runtime.Scenes.Load(MenuScene.Name);
        _runtime.Step(Dt);
    }
}
