/*
 * Drives the loading screen frame by frame between two small registered scenes, "From", which
 * builds the screen, and "To", which only counts how often it is built. LoadSync starts a load,
 * and the tests step the runtime while watching the percentage, the bar, the active scene and the
 * screen's CanvasGroup. The bar moves by elapsed time, 30 percent a second, so the frame counts
 * below follow from Dt.
 */
using Holdout.Engine;
using Holdout.Game.Content.Interface;

namespace Holdout.Game.Tests.UI;

public sealed class SceneLoaderTests : IDisposable
{
    private const float Dt = 0.02f;
    private readonly Runtime _runtime = new(RuntimeOptions.Headless());
    private readonly LogCapture _log = Log.Capture();
    /// <summary>
    /// Counts builds of "To", which shows a scene built twice or not at all.
    /// </summary>
    private int _builtTo;

    public SceneLoaderTests()
    {
        _runtime.Scenes.Register("From", () => LoadingScreen.Build());
        _runtime.Scenes.Register("To", () => _builtTo++);
        _runtime.Scenes.Load("From");
        // One frame runs before any test asks for the loader.
        _runtime.Step(Dt);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Looked up at each use and not stored, so a test sees whichever loader is the current
    /// instance.
    /// </summary>
    private static DarvickLoadScene Loader => DarvickLoadScene.Instance;

    private static CanvasGroup Screen => Loader.GetBehaviour<CanvasGroup>()!;

    [Fact]
    public void TheBar_ClimbsOnePercentAFrame_ToAHundred_BeforeTheSceneSwitches()
    {
        Loader.LoadSync("To");
        Assert.Equal(1f, Screen.Alpha);
        var shown = new List<int>();
        // The cap of 200 frames is 4 seconds, more than the climb needs, so a stuck load ends in a
        // failed assert and not an endless loop.
        for (int frame = 0; frame < 200 && _runtime.Scenes.ActiveScene == "From"; frame++)
        {
            _runtime.Step(Dt);
            if (_runtime.Scenes.ActiveScene == "From") shown.Add(Loader.CurrentProgress);
        }

        Assert.Equal("To", _runtime.Scenes.ActiveScene);
        Assert.Equal(1, _builtTo);
        // At 0.02 s a frame is worth 0.6 percent, so some values show twice. Distinct drops the
        // repeats, and what is left must be 0 to 100 with none missing.
        Assert.Equal(Enumerable.Range(0, 101), shown.Distinct());
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second - p.First is 0 or 1), "the bar never jumps");
        Assert.Equal(1f, Loader.slider!.Value);
        Assert.Equal("100.00%", Loader.sliderText!.Content);
    }

    /// <summary>What the screen showed: the percentage at each drawn frame.</summary>
    private sealed class PercentWatcher : IFrameDrawer
    {
        public List<string> Drawn { get; } = new();

        public void DrawFrame(Runtime runtime)
        {
            // Frames drawn after the switch are left out, so the last entry belongs to the old
            // scene.
            if (runtime.Scenes.ActiveScene == "From") Drawn.Add(Loader.sliderText!.Content);
        }
    }

    /// <summary>
    /// The window puts its last frame on screen as the scene switches (and the new one's build may
    /// take a while): that frame reads 100%.
    /// </summary>
    [Fact]
    public void TheFrameOnScreenAsTheSceneSwitches_ReadsAHundredPercent()
    {
        var screen = new PercentWatcher();
        string? onScreen = null;
        // Taken at the moment of switching, when the last frame drawn is the one still on the
        // screen.
        _runtime.Scenes.Switching += _ => onScreen = screen.Drawn.LastOrDefault();
        Loader.LoadSync("To");
        for (int frame = 0; frame < 200 && _runtime.Scenes.ActiveScene == "From"; frame++) _runtime.Step(Dt, screen);

        Assert.Equal("To", _runtime.Scenes.ActiveScene);
        Assert.Equal("100.00%", onScreen);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    public void TheBar_TakesThreeSecondsAndAThird_WhateverTheFrameRate(int fps)
    {
        Loader.LoadSync("To");
        float dt = 1f / fps, shownFor = 0f;
        // Frames differ in length here, so time is added up and not counted in frames. At 20 a
        // second each is worth 1.5 percent, at 60 only half a percent.
        for (int frame = 0; frame < 1000 && _runtime.Scenes.ActiveScene == "From"; frame++)
        {
            _runtime.Step(dt);
            shownFor += dt;
        }

        Assert.Equal("To", _runtime.Scenes.ActiveScene);
        // A few frames' allowance for the hand-over to the new scene.
        Assert.InRange(shownFor, 100f / 30f - 0.1f, 100f / 30f + 0.2f);
    }

    [Fact]
    public void ThePercentage_ReadsWithTwoDecimals()
    {
        Loader.LoadSync("To");
        // A frame adds less than one percent at this Dt, so the loop stops on 57 itself and cannot
        // step over it.
        for (int frame = 0; frame < 200 && Loader.CurrentProgress < 57; frame++) _runtime.Step(Dt);

        Assert.Equal("57.00%", Loader.sliderText!.Content);
        Assert.Equal(0.57f, Loader.slider!.Value, 3);
    }

    [Fact]
    public void TheLoadingScreen_GetsOutOfTheWay_WhenTheNewSceneIsIn()
    {
        Loader.LoadSync("To");
        Assert.True(Screen.BlocksRaycasts);
        // The bar climbs a percent every thirtieth of a second: a load shows it for over three seconds.
        _runtime.Run(200, Dt);

        Assert.Equal("To", _runtime.Scenes.ActiveScene);
        Assert.Equal(0f, Screen.Alpha);
        Assert.False(Screen.BlocksRaycasts);
    }

    [Fact]
    public void TheLoader_IsKeptAcrossLoads_AndASecondOneGoes()
    {
        var first = Loader;
        Loader.LoadSync("From");
        _runtime.Run(150, Dt);

        Assert.Single(_runtime.AllObjects, o => o.Name == LoadingScreen.Name);
        Assert.Same(first, Loader);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void AnEmptyName_ReloadsTheActiveScene()
    {
        // Loaded directly, past the loader, for the first build; the load without a name must then
        // make it two.
        _runtime.Scenes.Load("To");
        Loader.LoadSync();
        _runtime.Run(200, Dt);

        Assert.Equal(2, _builtTo);
    }

    [Fact]
    public void AnUnknownScene_LeavesTheScreenAtNothing_AndSaysWhy()
    {
        Loader.LoadSync("Nowhere");
        // In these 0.4 seconds a known scene would have climbed to about 12 percent, so a progress
        // of 0 shows that the load never began.
        _runtime.Run(20, Dt);

        Assert.Equal("From", _runtime.Scenes.ActiveScene);
        Assert.Equal(0, Loader.CurrentProgress);
        Assert.Contains(_log.Texts(LogLevel.Error), t => t.Contains("'Nowhere'"));
    }
}
