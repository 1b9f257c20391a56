/*
 * Checks the panel registry behind UIManager.Instance, which files panels under a scene type and a
 * panel type. AddPanel scales a panel to the screen, flattens and hides it; GetPanel only looks it
 * up, and warns and returns null when it has nothing. The registry lasts as long as the loaded
 * scene, and a change of screen size scales its panels again. Each test works on its own Runtime,
 * because xUnit creates a new instance of the class for every test.
 */
using System.Numerics;
using Holdout.Engine;
using ScencePanemlType;

namespace Holdout.Game.Tests.UI;

public sealed class UIManagerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the scaling test swaps in a runtime with another screen size.
    /// </summary>
    private Runtime _runtime = new(RuntimeOptions.Headless());
    private readonly LogCapture _log = Log.Capture();

    public void Dispose()
    {
        _runtime.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Left active and unregistered, so a test can see that AddPanel is what hides and scales it.
    /// </summary>
    private static SceneObject Panel(string name, Vector3? scale = null)
    {
        var panel = SceneObject.Create(name);
        panel.Transform.LocalScale = scale ?? Vector3.One;
        return panel;
    }

    [Theory]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(720, 1280, 0.5625f, 0.5625f)]
    [InlineData(1920, 1080, 1.5f, 1.5f)]
    [InlineData(2340, 1080, 1.5f, 1.5f)]
    public void AddPanel_ScalesToTheScreen_FlattensDepth_AndHides(int width, int height, float sx, float sy)
    {
        // The default runtime is disposed before its successor is built, so that the two never
        // live side by side and UIManager.Instance works with the new screen.
        _runtime.Dispose();
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, Preferences = new MemoryPreferenceStore(), ScreenWidth = width, ScreenHeight = height });
        var panel = Panel("Set", new Vector3(2f, 1f, 1f));

        UIManager.Instance.AddPanel(ScenceType.GAME, PanelType.SET, panel.Transform);

        // Both axes take the smaller of width/1280 and height/720. At 2340 by 1080 that is
        // min(1.83, 1.5) = 1.5, and at 720 by 1280 it is 0.5625. The factor multiplies the panel's
        // own scale, so an X of 2 becomes 3 at 1.5, while Z drops to 0.
        Assert.Equal(new Vector3(2f * sx, sy, 0f), panel.Transform.LocalScale);
        Assert.False(panel.ActiveSelf);
        Assert.Same(panel.Transform, UIManager.Instance.GetPanel(ScenceType.GAME, PanelType.SET));
    }

    [Theory]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1024, 600, 0.8f)]
    [InlineData(1280, 720, 1f)]
    public void AResizedWindow_ScalesEveryRegisteredPanelAgain_ByTheSameRule(int width, int height, float s)
    {
        var panel = Panel("Set", new Vector3(2f, 1f, 1f));
        UIManager.Instance.AddPanel(ScenceType.GAME, PanelType.SET, panel.Transform);
        _runtime.Step(0.02f);

        _runtime.SetScreenSize(width, height);
        _runtime.Step(0.02f);
        Assert.Equal(2f * s, panel.Transform.LocalScale.X, 4);
        Assert.Equal(s, panel.Transform.LocalScale.Y, 4);

        // Going back to 1280 by 720 must give exactly 2 and 1 again. That holds only if each
        // resize starts from the scale the panel was registered with, and not from the last scaled
        // value.
        _runtime.SetScreenSize(1280, 720);
        _runtime.Step(0.02f);
        Assert.Equal(new Vector3(2f, 1f, 0f), panel.Transform.LocalScale);
    }

    [Fact]
    public void AddPanel_Twice_KeepsTheFirst_AndLeavesTheSecondAsItWas()
    {
        var first = Panel("First");
        var second = Panel("Second", new Vector3(2f));
        UIManager.Instance.AddPanel(ScenceType.GAME, PanelType.SET, first.Transform);

        UIManager.Instance.AddPanel(ScenceType.GAME, PanelType.SET, second.Transform);

        Assert.Contains(_log.Lines, l => l == new LogLine(LogLevel.Warning, "All Panel IS FINISH LOAD"));
        Assert.Same(first.Transform, UIManager.Instance.GetPanel(ScenceType.GAME, PanelType.SET));
        // The second panel is turned down before any change is made to it, so it is still active
        // and keeps its scale, depth included.
        Assert.True(second.ActiveSelf);
        Assert.Equal(new Vector3(2f), second.Transform.LocalScale);
    }

    [Fact]
    public void GetPanel_OfAnUnreadScene_OrAMissingPanel_WarnsAndGivesNothing()
    {
        // Two misses are told apart: a scene type with no panels at all, and a scene type that has
        // panels but not this one. Each has its own warning.
        Assert.Null(UIManager.Instance.GetPanel(ScenceType.GAME, PanelType.SET));
        Assert.Contains(new LogLine(LogLevel.Warning, "This scence is not BeReading"), _log.Lines);

        UIManager.Instance.AddPanel(ScenceType.GAME, PanelType.MAIN, Panel("Main").Transform);
        Assert.Null(UIManager.Instance.GetPanel(ScenceType.GAME, PanelType.SET));
        Assert.Contains(new LogLine(LogLevel.Warning, "In[GAME] Scence [SET]Not Be Load"), _log.Lines);
    }

    [Fact]
    public void GetPanel_LeavesThePanelHidden()
    {
        var panel = Panel("Sign");
        UIManager.Instance.AddPanel(ScenceType.MANUE, PanelType.SIGN, panel.Transform);

        // Fetching a panel doesn't show it; that is left to the caller.
        UIManager.Instance.GetPanel(ScenceType.MANUE, PanelType.SIGN);

        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void EachScene_BuildsItsOwnRegistry()
    {
        _runtime.Scenes.Register("A", () => UIManager.Instance.AddPanel(ScenceType.MANUE, PanelType.SIGN, Panel("Sign").Transform));
        // Scene B registers nothing, so a panel still found after loading it could only have been
        // left over from A.
        _runtime.Scenes.Register("B", () => { });
        _runtime.Scenes.Load("A");
        Assert.NotNull(UIManager.Instance.GetPanel(ScenceType.MANUE, PanelType.SIGN));

        _runtime.Scenes.Load("B");

        Assert.Null(UIManager.Instance.GetPanel(ScenceType.MANUE, PanelType.SIGN));
    }
}
