using System.Numerics;
using Holdout.Desktop.Rendering;
using Holdout.Engine;
using Holdout.Game.Content.City;
using Holdout.Game.Content.Scenes;
using Holdout.Game.Content.Level;

namespace Holdout.Desktop.Tests.Rendering;

/// <summary>
/// Once the whole city vanished after a long survival run, a resize and the debug view toggled,
/// then the city and a walk: the same path, with the renderer's count of what is in view checked
/// every frame of the city, and its watch over a view that empties.
/// </summary>
public class VanishedCityTests
{
    private const float Dt = 1f / 30f;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(23)]
    public void AfterSurvivalAResizeAndTheDebugView_TheCityStaysInViewThroughAWalk(int seed)
    {
        using var log = Log.Capture();
        var input = new ScriptedInputSource();
        using var runtime = new Runtime(RuntimeOptions.Headless(seed)) { Input = { Source = input } };
        GameScenes.Register(runtime);
        runtime.Scenes.Load(SurvivalLevel.Name);
        runtime.Run((int)(60f / Dt), Dt);
        runtime.SetScreenSize(1600, 900);
        runtime.Run(10, Dt);
        // F3 is the window's own key: here it only passes through the game's input.
        input.Tap(Key.F3);
        runtime.Run(10, Dt);
        input.Tap(Key.F3);
        runtime.Run(10, Dt);
        runtime.SetScreenSize(1280, 720);

        DarvickLoadScene.Instance.LoadSync(CitySandbox.Name);
        for (int i = 0; i < 300 && runtime.Scenes.ActiveScene != CitySandbox.Name; i++) runtime.Step(Dt);
        Assert.Equal(CitySandbox.Name, runtime.Scenes.ActiveScene);
        runtime.Run(15, Dt);

        var watch = new EmptyViewWatch();
        input.Press(Key.W);
        for (int i = 0; i < 2f / Dt; i++)
        {
            runtime.Step(Dt);
            var view = WorldMirror.ViewOf(runtime.Rendering.ViewCamera);
            var frustum = ViewFrustum.Of(view, runtime.ScreenWidth, runtime.ScreenHeight);
            int drawn = SceneRenderer.InView(runtime.Rendering, frustum);
            Assert.False(watch.Observe(drawn, runtime.Rendering.Renderers.Count, frustum), $"frame {i} of the walk showed nothing");
            Assert.True(drawn > 100, $"frame {i} of the walk shows only {drawn} renderers");
        }
        input.Release(Key.W);
    }

    [Fact]
    public void TheWatch_LogsWhereTheCameraWas_WhenTheViewEmpties()
    {
        using var log = Log.Capture();
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var camera = SceneObject.Create("Lens").AddBehaviour<Camera>();
        camera.Transform.Position = new Vector3(1f, 2f, 3f);
        var frustum = ViewFrustum.Of(WorldMirror.ViewOf(camera), 1280, 720);
        var watch = new EmptyViewWatch();
        Assert.False(watch.Observe(0, 0, frustum));      // nothing to begin with is no drop
        Assert.False(watch.Observe(40, 50, frustum));
        Assert.True(watch.Observe(0, 50, frustum));
        Assert.False(watch.Observe(0, 50, frustum));     // once per drop
        var line = Assert.Single(log.Texts(LogLevel.Warning));
        Assert.Contains("camera at (1, 2, 3)", line);
        Assert.Contains("50 renderers", line);
        Assert.Contains($"near {camera.NearClip:0.###}, far {camera.FarClip:0.#}", line);
    }
}
