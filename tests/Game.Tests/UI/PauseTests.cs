/*
 * Checks each way into and out of the pause: Escape, the pad's Start, loss of the window and the
 * close button. The constructor loads the survival scene and fetches its hidden settings panel
 * through UIManager. AssertPaused then confirms after each input that panel and game clock agree,
 * and Archived reads the saved coins back from the preferences.
 */
using Holdout.Engine;
using Holdout.Game.Content.Scenes;
using ScencePanemlType;

namespace Holdout.Game.Tests.UI;

/// <summary>The survival scene paused by Escape, the pad's Start and the window going away.</summary>
public sealed class PauseTests : IDisposable
{
    private const float Dt = 0.02f;
    private readonly Runtime _runtime = new(RuntimeOptions.Headless(5));
    private readonly ScriptedInputSource _input = new();
    private readonly LogCapture _log = Log.Capture();
    private readonly SetPanel _panel;

    public PauseTests()
    {
        _runtime.Audio = new SilentAudioBackend(() => 0);
        GameScenes.Register(_runtime);
        _runtime.Input.Source = _input;
        _runtime.Scenes.Load(StartGame.SurvivalScene);
        _runtime.Run(5, Dt);
        _panel = UIManager.Instance.GetPanel(ScenceType.GAME, PanelType.SET)!.SceneObject.GetBehaviour<SetPanel>()!;
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _log.Dispose();
    }

    private string Archived => _runtime.Preferences.GetString(PreferenceKeys.archiveSign);

    private void Tap(Key key)
    {
        _input.Tap(key);
        _runtime.Step(Dt);
    }

    private void AssertPaused(bool paused)
    {
        Assert.Equal(paused, _panel.SceneObject.ActiveSelf);
        // Ten frames must leave the clock exactly where it was when paused, and move it when not.
        // The check itself therefore advances a running game by 0.2 s.
        float before = GameTime.Time;
        _runtime.Run(10, Dt);
        Assert.Equal(paused, GameTime.Time == before);
    }

    [Fact]
    public void Escape_OpensTheSettings_StopsTime_AndArchives_AndEscapeAgainResumes()
    {
        // Moves the balance away from the archived one, so that the later match can only come from
        // the pause saving it.
        GameManager.Instance.GetCoin(40);
        string purse = GameManager.Instance.GetCoin().ToString();
        AssertPaused(false);
        Assert.NotEqual(purse, Archived);

        Tap(Key.Escape);
        AssertPaused(true);
        Assert.Equal(purse, Archived);
        // One opening brace means that exactly one JSON object was stored.
        Assert.Equal(1, PlayStatisticsOnDisk().Count(c => c == '{'));

        Tap(Key.Escape);
        AssertPaused(false);
    }

    [Fact]
    public void ThePadsStart_PausesAndResumesTheSame_AndAQuickTapCounts()
    {
        _input.ConnectPad();
        _input.PressPad(PadButton.Start);
        _runtime.Step(Dt);
        // The button is down for a single frame, and the release is first seen by the frames
        // AssertPaused runs.
        _input.ReleasePad(PadButton.Start);
        AssertPaused(true);
        _input.PressPad(PadButton.Start);
        _runtime.Step(Dt);
        _input.ReleasePad(PadButton.Start);
        AssertPaused(false);
    }

    [Fact]
    public void LosingTheWindow_OpensTheSettings_AndComingBackLeavesThemOpen()
    {
        GameManager.Instance.GetCoin(15);
        var focus = new FocusPause(_runtime);
        focus.Observe(focused: false, minimised: false);
        // Read before any frame is stepped: the coins must be saved during the call, as a game
        // without its window may get no further frame.
        Assert.Equal(GameManager.Instance.GetCoin().ToString(), Archived);
        AssertPaused(true);
        // Regaining focus does not resume; the player has to close the panel.
        focus.Observe(focused: true, minimised: false);
        AssertPaused(true);

        _panel.closeBtn!.OnClick.Invoke();
        AssertPaused(false);
    }

    [Fact]
    public void Escape_StepsOutOfAPageFirst_ThenOutOfTheSettings()
    {
        Tap(Key.Escape);
        var controls = _panel.pages.OfType<ControlsPage>().Single();
        controls.Open();
        _runtime.Step(Dt);

        // With a page open, Escape closes only that page and the game stays paused.
        Tap(Key.Escape);
        Assert.False(controls.IsOpen);
        AssertPaused(true);
        Tap(Key.Escape);
        AssertPaused(false);
    }

    private string PlayStatisticsOnDisk() => _runtime.Statistics.GetString(PlayStatistics.StoreKey);
}
