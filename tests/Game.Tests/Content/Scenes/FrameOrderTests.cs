using Holdout.Engine;
using Holdout.Game.Content.Scenes;

namespace Holdout.Game.Tests.Content.Scenes;

/// <summary>Every scene runs the same frame: the same steps, the same systems, in the same order.</summary>
public class FrameOrderTests
{
    private sealed class NoDrawing : IFrameDrawer
    {
        public void DrawFrame(Runtime runtime) => runtime.RunGuiPass();
    }

    private static readonly FrameStep[] OneFixedStep =
    {
        FrameStep.FixedStarts, FrameStep.FixedUpdate, FrameStep.PhysicsStep, FrameStep.FixedStepRoutines,
    };

    /// <summary>A drawn frame long enough for two physics steps.</summary>
    private static readonly FrameStep[] DrawnFrame =
        new[] { FrameStep.SampleInput, FrameStep.RoutePointerEvents }
            .Concat(OneFixedStep).Concat(OneFixedStep)
            .Concat(new[]
            {
                FrameStep.Start, FrameStep.Update,
                FrameStep.Routines, FrameStep.DelayedCalls, FrameStep.DelayedDestroys,
                FrameStep.Particles, FrameStep.Animation, FrameStep.Navigation, FrameStep.Tweens,
                FrameStep.LateUpdate,
                FrameStep.Draw, FrameStep.EndOfFrameRoutines,
                FrameStep.DestroyObjects, FrameStep.Audio, FrameStep.SceneLoads,
            })
            .ToArray();

    [Theory]
    [InlineData(null)]
    [InlineData(ArenaScene.Name)]
    [InlineData(PhysicsDemoScene.Name)]
    [InlineData(FxDemoScene.Name)]
    [InlineData(UiDemoScene.Name)]
    [InlineData(DemoScene.Name)]
    public void EveryScene_TakesTheSameStepsInTheSameOrder(string? scene)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(3));
        GameScenes.Register(runtime);
        if (scene is not null) runtime.Scenes.Load(scene);
        runtime.Run(5, 1f / 60f);
        var taken = new List<FrameStep>();
        runtime.StepObserver = taken.Add;

        runtime.Step(0.045f, new NoDrawing());

        Assert.Equal(DrawnFrame, taken);
    }

    [Fact]
    public void AHeadlessFrame_SkipsOnlyTheDrawing()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(3));
        var taken = new List<FrameStep>();
        runtime.StepObserver = taken.Add;

        runtime.Step(0.045f);

        Assert.Equal(DrawnFrame.Where(s => s != FrameStep.Draw), taken);
    }
}
