using System.Reflection;
using Holdout.Engine;
using Holdout.Game.Content.Scenes;

namespace Holdout.Game.Tests.Content.Scenes;

/// <summary>
/// Every part of the runtime is made with it, and every scene runs the same frame: the systems in
/// the order listed here, each taking its own steps.
/// </summary>
public class FrameOrderTests
{
    /// <summary>
    /// Stands in for a renderer so that the frame takes its Draw step; it still runs the GUI pass
    /// but puts nothing on screen.
    /// </summary>
    private sealed class NoDrawing : IFrameDrawer
    {
        public void DrawFrame(Runtime runtime) => runtime.RunGuiPass();
    }

    /// <summary>
    /// Every part the runtime holds, in the order the frame first reaches it, with the steps it
    /// takes (none for the services the frame never steps). A part added to the runtime fails the
    /// tests below until it is placed here.
    /// </summary>
    private static readonly (string Part, FrameStep[] Steps)[] Parts =
    {
        ("Time", Array.Empty<FrameStep>()),
        ("Input", new[] { FrameStep.SampleInput }),
        ("Ui", new[] { FrameStep.RoutePointerEvents }),
        ("Ads", new[] { FrameStep.AdReports, FrameStep.AdScreen }),
        ("Lifecycle", new[] { FrameStep.FixedStarts, FrameStep.FixedUpdate, FrameStep.Start, FrameStep.Update, FrameStep.DelayedDestroys, FrameStep.LateUpdate, FrameStep.DestroyObjects }),
        ("Physics", new[] { FrameStep.PhysicsStep }),
        ("Routines", new[] { FrameStep.FixedStepRoutines, FrameStep.Routines, FrameStep.EndOfFrameRoutines }),
        ("DelayedCalls", new[] { FrameStep.DelayedCalls }),
        ("Particles", new[] { FrameStep.Particles }),
        ("Animation", new[] { FrameStep.Animation }),
        ("Navigation", new[] { FrameStep.Navigation }),
        ("Tweens", new[] { FrameStep.Tweens }),
        ("Rendering", new[] { FrameStep.Draw }),
        ("Audio", new[] { FrameStep.Audio }),
        ("Scenes", new[] { FrameStep.SceneLoads }),
        ("Sounds", Array.Empty<FrameStep>()),
        ("DebugLines", Array.Empty<FrameStep>()),
        ("Random", Array.Empty<FrameStep>()),
        ("Paths", Array.Empty<FrameStep>()),
        ("Journal", Array.Empty<FrameStep>()),
        ("Preferences", Array.Empty<FrameStep>()),
        ("Statistics", Array.Empty<FrameStep>()),
        ("Resources", Array.Empty<FrameStep>()),
        ("Analytics", Array.Empty<FrameStep>()),
        ("LinkOpener", Array.Empty<FrameStep>()),
        ("LocaleSource", Array.Empty<FrameStep>()),
        ("ImageDecoder", Array.Empty<FrameStep>()),
        ("Objects", Array.Empty<FrameStep>()),
        ("Copier", Array.Empty<FrameStep>()),
        ("Pool", Array.Empty<FrameStep>()),
    };

    /// <summary>The runtime's parts: every property holding one of the engine's objects or services.</summary>
    private static IEnumerable<PropertyInfo> RuntimeParts() =>
        typeof(Runtime).GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(p => p.PropertyType.Assembly == typeof(Runtime).Assembly && !p.PropertyType.IsValueType && !typeof(Delegate).IsAssignableFrom(p.PropertyType));

    [Fact]
    public void EveryPartOfTheRuntime_IsListedHere_AndMadeWithTheRuntime()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(3));
        var fields = typeof(Runtime).GetFields(BindingFlags.Instance | BindingFlags.NonPublic);

        Assert.Equal(Parts.Select(p => p.Part).Order(), RuntimeParts().Select(p => p.Name).Order());
        foreach (var part in RuntimeParts()) Assert.True(part.GetValue(runtime) is not null, $"{part.Name} is not made with the runtime");
        // Made in the constructor, not on first use: nothing the runtime holds waits, unmade, behind a property.
        foreach (var field in fields.Where(f => f.FieldType.Assembly == typeof(Runtime).Assembly && !f.FieldType.IsValueType && !typeof(Delegate).IsAssignableFrom(f.FieldType)))
        {
            Assert.True(field.GetValue(runtime) is not null, $"{field.Name} is made on first use");
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData(ArenaScene.Name)]
    [InlineData(PhysicsDemoScene.Name)]
    [InlineData(FxDemoScene.Name)]
    [InlineData(UiDemoScene.Name)]
    [InlineData(DemoScene.Name)]
    public void EveryScene_RunsEachSystemsSteps_InTheListedOrder(string? scene)
    {
        var taken = DrawnFrame(scene);

        var stepped = Parts.Where(p => p.Steps.Length > 0).ToArray();
        Assert.Equal(stepped.SelectMany(p => p.Steps).Order(), taken.Distinct().Order());
        var firstTaken = stepped.Select(p => taken.IndexOf(p.Steps[0])).ToArray();
        Assert.Equal(firstTaken.Order(), firstTaken);
        foreach (var (part, steps) in stepped)
        {
            var own = taken.Where(steps.Contains).Distinct().ToArray();
            Assert.True(steps.SequenceEqual(own), $"{part} takes its steps as {string.Join(", ", own)}");
        }
    }

    [Theory]
    [InlineData(ArenaScene.Name)]
    [InlineData(PhysicsDemoScene.Name)]
    [InlineData(FxDemoScene.Name)]
    [InlineData(UiDemoScene.Name)]
    [InlineData(DemoScene.Name)]
    public void EveryScene_TakesTheSameStepsAsAnEmptyRuntime(string scene)
    {
        Assert.Equal(DrawnFrame(null), DrawnFrame(scene));
    }

    [Fact]
    public void AFrameLongEnoughForTwoPhysicsSteps_TakesTheFixedStepsTwice()
    {
        var taken = DrawnFrame(null);

        Assert.Equal(2, taken.Count(s => s == FrameStep.PhysicsStep));
        Assert.Equal(2, taken.Count(s => s == FrameStep.FixedUpdate));
        Assert.Equal(1, taken.Count(s => s == FrameStep.Update));
    }

    [Fact]
    public void AHeadlessFrame_SkipsOnlyTheDrawing()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(3));
        var taken = new List<FrameStep>();
        runtime.StepObserver = taken.Add;

        runtime.Step(0.045f);

        Assert.Equal(DrawnFrame(null).Where(s => s != FrameStep.Draw), taken);
    }

    /// <summary>The steps of one drawn frame of 0.045 s (two physics steps) after five settling frames.</summary>
    private static List<FrameStep> DrawnFrame(string? scene)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(3));
        GameScenes.Register(runtime);
        if (scene is not null) runtime.Scenes.Load(scene);
        runtime.Run(5, 1f / 60f);
        var taken = new List<FrameStep>();
        runtime.StepObserver = taken.Add;
        runtime.Step(0.045f, new NoDrawing());
        return taken;
    }
}
