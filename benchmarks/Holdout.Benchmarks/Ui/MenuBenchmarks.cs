using BaseMonoManager.Panel;
using BenchmarkDotNet.Attributes;
using Holdout.Engine;
using Holdout.Game.Content.Menu;
using Holdout.Game.Content.Scenes;

namespace Holdout.Benchmarks.Ui;

/// <summary>The menu: building it (its shapes are painted then), and one frame of it standing open.</summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(RuntimeOptions.Headless(3));
        GameScenes.Register(_runtime);
        _runtime.Scenes.Load(MenuScene.Name);
        _runtime.Step(1f / 60f);
        _runtime.AllObjects.Select(o => o.GetBehaviour<SignPanel>()).First(p => p is not null)!.OnCloseClick();
        _runtime.Run(10, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void MenuFrame() => _runtime.Step(1f / 60f);

    [Benchmark]
    public void BuildMenu()
    {
        _runtime.Scenes.Load(MenuScene.Name);
        _runtime.Step(1f / 60f);
    }
}
