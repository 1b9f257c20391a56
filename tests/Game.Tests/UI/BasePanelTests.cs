/*
 * Tests switching between two registered panels, a visible HUD and a hidden settings panel, and
 * the button effects BasePanel offers. TurnP and GetPanel act at once, whereas TurnPanel and
 * BtnIce are routines that advance as the runtime steps by 0.02 seconds. Captured log lines serve
 * as evidence of which requests were carried out.
 */
using Holdout.Engine;
using Holdout.Game.Core.Audio.Sounds;
using ScencePanemlType;

namespace Holdout.Game.Tests.UI;

public sealed class BasePanelTests : IDisposable
{
    private const float Dt = 0.02f;
    /// <summary>
    /// Field initializers run in order before the constructor body, so the runtime exists by the
    /// time the panels are created, and the log capture begins after it.
    /// </summary>
    private readonly Runtime _runtime = new(RuntimeOptions.Headless());
    private readonly LogCapture _log = Log.Capture();
    private readonly BasePanel _hud;
    private readonly BasePanel _settings;

    public BasePanelTests()
    {
        _hud = Panel("Hud", PanelType.MAIN);
        _settings = Panel("Settings", PanelType.SET);
        // Panels come out of the helper hidden, so the HUD has to be shown for the tests to start
        // from it.
        _hud.SceneObject.SetActive(true);
    }

    public void Dispose()
    {
        // The log capture is closed last, so it still covers the runtime's shutdown.
        _runtime.Dispose();
        _log.Dispose();
    }

    private static BasePanel Panel(string name, PanelType panelType)
    {
        var panel = SceneObject.Create(name).AddBehaviour<BasePanel>();
        // panelInfo has to be filled in before InitPanelType, which registers the panel under
        // these types.
        panel.panelInfo = new BasePanel.PanelInfo { name = name, scenceType = ScenceType.GAME, panelType = panelType };
        panel.InitPanelType();
        return panel;
    }

    [Fact]
    public void TurnP_KeepingThisPanel_ShowsTheOtherOnTop()
    {
        _hud.TurnP(PanelType.SET, true);

        Assert.True(_hud.SceneObject.ActiveSelf);
        Assert.True(_settings.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TurnP_ToAnUnregisteredPanel_HidesThisOne_AndShowsNothing()
    {
        _hud.TurnP(PanelType.SIGN, false);

        Assert.False(_hud.SceneObject.ActiveSelf);
        // The request for an unregistered type ends in a warning, not an exception, yet the HUD is
        // hidden all the same.
        Assert.Contains(new LogLine(LogLevel.Warning, "In[GAME] Scence [SIGN]Not Be Load"), _log.Lines);
    }

    [Fact]
    public void GetPanel_HandsTheOtherPanelBack_Unshown()
    {
        var other = _hud.GetPanel(PanelType.SET, false);

        Assert.Same(_settings.Transform, other);
        Assert.False(_settings.SceneObject.ActiveSelf);
        // Passing false hides the calling panel even though the one handed back stays hidden, so
        // showing it is left to the caller.
        Assert.False(_hud.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TurnPanel_SwitchesAfterHalfASecond_AndDropsASecondRequest()
    {
        _hud.StartRoutine(_hud.TurnPanel(PanelType.SET, true));
        _runtime.Step(Dt);
        _hud.StartRoutine(_hud.TurnPanel(PanelType.SET, true));
        // One step plus 20 makes 0.42 seconds, short of the half-second delay. The ten further
        // steps below reach 0.62, past it.
        _runtime.Run(20, Dt);
        Assert.False(_settings.SceneObject.ActiveSelf);

        _runtime.Run(10, Dt);

        Assert.True(_settings.SceneObject.ActiveSelf);
        // Two requests were started but one switch message appears, so the second was dropped, not
        // queued.
        Assert.Single(_log.Texts(LogLevel.Info), t => t.StartsWith("跳转至", StringComparison.Ordinal));
        Assert.Contains("跳转至SET", _log.Texts(LogLevel.Info));
    }

    [Fact]
    public void TurnPanel_CutShortByHidingThePanel_BlocksLaterSwitches()
    {
        _hud.StartRoutine(_hud.TurnPanel(PanelType.SET, true));
        _runtime.Step(Dt);
        // Hiding the panel stops the routine midway, and showing it again does not resume it. The
        // switch still counts as pending, so the new request does nothing even after 1.2 seconds.
        _hud.SceneObject.SetActive(false);
        _hud.SceneObject.SetActive(true);

        _hud.StartRoutine(_hud.TurnPanel(PanelType.SET, true));
        _runtime.Run(60, Dt);

        Assert.False(_settings.SceneObject.ActiveSelf);
    }

    [Fact]
    public void BtnIce_TakesTheButtonAway_WhileItsImageEmpties()
    {
        var trans = SceneObject.Create("Rocket").Transform;
        var image = trans.SceneObject.AddBehaviour<Image>();
        image.Type = ImageType.Filled;
        var button = trans.SceneObject.AddBehaviour<Button>();
        _hud.StartRoutine(_hud.BtnIce(trans, button, 2f));

        // Fifty steps are one second of the two, so the fill should be about half. The next 52
        // reach 2.04 seconds, just past the end.
        _runtime.Run(50, Dt);
        Assert.False(button.Enabled);
        Assert.InRange(image.FillAmount, 0.4f, 0.6f);

        _runtime.Run(52, Dt);
        Assert.True(button.Enabled);
        Assert.InRange(image.FillAmount, 0f, 1e-3f);
        // The routine logs a running count of seconds, so a two-second cooldown leaves "1" and "2"
        // in order.
        Assert.Equal(new[] { "1", "2" }, _log.Texts(LogLevel.Info).Where(t => t is "1" or "2"));
    }

    [Fact]
    public void TwingAndSound_PlaysTheClickAndTheEffect()
    {
        var button = SceneObject.Create("Start").Transform;

        _hud.TwingAndSound(button);
        _runtime.Run(3, Dt);

        Assert.True(button.LocalScale.X > 1f);
        var played = ((SilentAudioBackend)_runtime.Audio).Played;
        // Assert.Single also fails on a second sound, so one press must play the click once and
        // nothing else.
        Assert.Equal(SoundBank.Click, Assert.Single(played).clip.Name);
    }
}
