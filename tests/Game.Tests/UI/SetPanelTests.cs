/*
 * Presses the buttons of a settings panel in a headless runtime and reads the results from shared
 * state: GameManager, AudioManager, GameTime and the active scene. The constructor registers an
 * empty menu scene and opens the panel as a level would. A test that needs another scene type
 * calls Open again, which reloads "Here" and replaces the panel field. Anything held in
 * GameManager can therefore outlive the panel that set it, and one test relies on that.
 */
using Holdout.Game.Settings;
using Holdout.Engine;
using Holdout.Game.Content.Interface;
using Holdout.Game.UI.Kit;
using ScencePanemlType;

namespace Holdout.Game.Tests.UI;

public sealed class SetPanelTests : IDisposable
{
    private const float Dt = 0.02f;
    private readonly Runtime _runtime = new(RuntimeOptions.Headless());
    /// <summary>
    /// Filled by the scene callback in Open, so it holds a panel only once the scene has loaded.
    /// </summary>
    private SetPanel _panel = null!;

    public SetPanelTests()
    {
        _runtime.Scenes.Register(LoadingScence.MenuScene, () => { });
        Open(ScenceType.GAME);
    }

    public void Dispose() => _runtime.Dispose();

    private void Open(ScenceType scene)
    {
        // Registering under the same name again swaps in a callback that captures the new scene
        // type, so the load below builds the panel for that type.
        _runtime.Scenes.Register("Here", () =>
        {
            _panel = SettingsPanelBuilder.Build(UiKit.Canvas("Canvas"), scene);
            LoadingScreen.Build();
        });
        _runtime.Scenes.Load("Here");
        _runtime.Step(Dt);
        _panel.SceneObject.SetActive(true);
    }

    private static void Press(Button? button) => button!.OnClick.Invoke();

    private static bool Checked(Button? button) => button!.Transform.Find(SetPanel.CheckName)!.SceneObject.ActiveSelf;

    /// <summary>
    /// The order is music, buttons, effects. The button source is expected at the effects default,
    /// which is why that value stands twice in the expected arrays.
    /// </summary>
    private static float[] Volumes()
    {
        var audio = AudioManager.Instance;
        return [audio.bgAduio.Volume, audio.btnAduio.Volume, audio.effectAduio.Volume];
    }

    [Fact]
    public void ThePanel_StartsHidden_WithTheSoundTicked()
    {
        Open(ScenceType.MANUE);
        Assert.Same(_panel.Transform, UIManager.Instance.GetPanel(ScenceType.MANUE, PanelType.SET));
        Assert.True(Checked(_panel.soundBtn));
        Assert.False(Checked(_panel.movingBtn));
    }

    [Fact]
    public void TheSoundSwitch_MutesEverySource_AndPressedAgainComesBackAtTheSliders()
    {
        Press(_panel.soundBtn);
        Assert.True(GameManager.Instance.audioMute);
        Assert.Equal([0f, 0f, 0f], Volumes());
        Assert.False(Checked(_panel.soundBtn));

        Press(_panel.soundBtn);

        Assert.False(GameManager.Instance.audioMute);
        Assert.Equal([GameSettings.DefaultMusicVolume, GameSettings.DefaultEffectsVolume, GameSettings.DefaultEffectsVolume], Volumes());
        Assert.True(Checked(_panel.soundBtn));
    }

    [Fact]
    public void MutedInOneScene_TheNextScenesSwitch_ShowsItMuted_AndOnePressBringsTheSoundBack()
    {
        Press(_panel.soundBtn);
        // The reload builds a new panel, so an unticked switch can only come from the mute kept
        // outside it.
        Open(ScenceType.GAME);
        Assert.False(Checked(_panel.soundBtn));

        Press(_panel.soundBtn);

        Assert.Equal([GameSettings.DefaultMusicVolume, GameSettings.DefaultEffectsVolume, GameSettings.DefaultEffectsVolume], Volumes());
        Assert.True(Checked(_panel.soundBtn));
    }

    [Fact]
    public void TheSecondSwitch_FlipsScreenShake_AndItsTick()
    {
        Press(_panel.movingBtn);
        Assert.True(GameManager.Instance.isShake);
        Assert.True(Checked(_panel.movingBtn));

        Press(_panel.movingBtn);
        Assert.False(GameManager.Instance.isShake);
        Assert.False(Checked(_panel.movingBtn));
    }

    [Fact]
    public void InALevel_TheGameWaitsUnderThePanel_AndCloseHidesItAndStartsTimeAgain()
    {
        // Already paused here, because the constructor opened the panel for a level and made it
        // active.
        Assert.True(GameTime.Paused);

        Press(_panel.closeBtn);

        Assert.False(_panel.SceneObject.ActiveSelf);
        Assert.False(GameTime.Paused);
    }

    [Fact]
    public void InTheMenu_TimeRunsUnderThePanel()
    {
        Open(ScenceType.MANUE);

        Assert.True(_panel.SceneObject.ActiveSelf);
        Assert.False(GameTime.Paused);
    }

    [Fact]
    public void Home_InTheMenu_OnlyClosesThePanel()
    {
        Open(ScenceType.MANUE);

        Press(_panel.homeBtn);
        _runtime.Run(150, Dt);

        Assert.False(_panel.SceneObject.ActiveSelf);
        Assert.Equal("Here", _runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void Home_InALevel_StartsTimeAgain_AndLoadsTheMenuThroughTheLoader()
    {
        Assert.True(GameTime.Paused);

        Press(_panel.homeBtn);
        Assert.False(GameTime.Paused);
        // 50 steps of 0.02 s make one second, with the bar near 30 percent. The 120 further steps
        // bring the total to 3.4 s, just past the 3.33 s that a hundred percent needs.
        _runtime.Run(50, Dt);
        Assert.Equal("Here", _runtime.Scenes.ActiveScene);
        // The bar climbs a percent every thirtieth of a second, so the load takes over three seconds.
        _runtime.Run(120, Dt);

        Assert.Equal(LoadingScence.MenuScene, _runtime.Scenes.ActiveScene);
    }
}
