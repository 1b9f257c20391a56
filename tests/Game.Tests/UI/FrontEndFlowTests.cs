/*
 * Walks through the menu, its cards, the survival level and the city as a player would, in a
 * headless runtime with scripted mouse, keys and pad. Loading a scene fires Loaded, where the sign
 * panel is given a fixed day, so the daily reward behaves the same on any date. Click and StepBack
 * send input and step the runtime, RunUntil steps until something slow such as a scene change or
 * an ad is ready, and Find fetches the panel to look at. The log is captured throughout, and
 * several tests end by requiring that no error was written.
 */
using System.Numerics;
using BaseMonoManager.Panel;
using Holdout.Engine;
using Holdout.Game.Content.Menu;
using Holdout.Game.Content.Scenes;
using Holdout.Imaging;
using ScencePanemlType;

namespace Holdout.Game.Tests.UI;

public sealed class FrontEndFlowTests : IDisposable
{
    private const float Dt = 0.02f;
    // The menu's promotion button shows a GIF, so the runtime reads pictures as the window does.
    private readonly Runtime _runtime = new(RuntimeOptions.Headless(3)) { ImageDecoder = new SkiaImageDecoder() };
    private readonly ScriptedInputSource _input = new();
    private readonly LogCapture _log = Log.Capture();

    // Every menu visit of a test falls on this day, so a run across midnight sees no new day's reward.
    private static readonly DateTime Day = new(2026, 3, 2, 23, 59, 59);

    public FrontEndFlowTests()
    {
        GameScenes.Register(_runtime);
        _runtime.Input.Source = _input;
        // Hooked to the event rather than called once, because a test that comes back to the menu
        // needs the fixed day on the sign panel of that visit too.
        _runtime.Scenes.Loaded += _ => DateTheSignPanel();
    }

    private void DateTheSignPanel()
    {
        foreach (var obj in _runtime.AllObjects)
        {
            if (obj.GetBehaviour<SignPanel>() is { } panel) panel.Now = () => Day;
        }
    }

    public void Dispose()
    {
        // The runtime goes first, so that anything it logs while shutting down still lands in the
        // capture.
        _runtime.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Steps until the condition holds or the time is used up; 5 seconds are at most 250 steps of
    /// 0.02. The condition is tested before each step, so one that already holds costs no step, and
    /// once more at the end, so one met by the last step still counts.
    /// </summary>
    private bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Dt) && !done(); i++) _runtime.Step(Dt);
        return done();
    }

    /// <summary>Presses and lets go over the middle of a control, as a player's mouse does.</summary>
    private void Click(Behaviour control)
    {
        // The control's position serves as the mouse's target. Moving, pressing and releasing take
        // a step each, so the pointer is already over the control when the button goes down, and
        // the release is seen as a separate event.
        var centre = control.Transform.Position;
        _input.MoveMouse(new Vector2(centre.X, centre.Y));
        _runtime.Step(Dt);
        _input.PressMouse();
        _runtime.Step(Dt);
        _input.ReleaseMouse();
        _runtime.Step(Dt);
    }

    /// <summary>
    /// Looks through hidden objects too, so a closed card can be found and checked for being
    /// closed. It takes the first match and throws when the scene has none.
    /// </summary>
    private static T Find<T>() where T : class =>
        Runtime.Current.AllObjects.Select(o => o.GetBehaviour<T>()).First(b => b is not null)!;

    [Theory]
    [InlineData(MenuScene.Name)]
    [InlineData(MenuScene.OtherName)]
    public void BothNamesOfTheMenu_OpenTheMenu(string name)
    {
        _runtime.Scenes.Load(name);
        _runtime.Step(Dt);

        // The panels are looked up by scene and panel type, so this proves that they were
        // registered, not that they are shown.
        Assert.NotNull(UIManager.Instance.GetPanel(ScenceType.MANUE, PanelType.MAIN));
        Assert.NotNull(UIManager.Instance.GetPanel(ScenceType.MANUE, PanelType.SIGN));
        Assert.NotNull(UIManager.Instance.GetPanel(ScenceType.MANUE, PanelType.SET));
    }

    [Fact]
    public void TheMenu_RunsWithoutComplaints_AndTheSoldierTurnsSlowlyOnceTheRewardIsClosed()
    {
        _runtime.Scenes.Load(MenuScene.Name);
        _runtime.Step(Dt);
        Find<SignPanel>().OnCloseClick();
        _runtime.Run(100, Dt);

        Assert.Empty(_log.Texts(LogLevel.Error));
        Assert.Empty(_log.Texts(LogLevel.Warning));
        var soldier = _runtime.AllObjects.Single(o => o.Name == "Soldier");
        // The 100 steps make 2 seconds, so for a soldier that starts at 0 the range allows a turn
        // of 15 to 30 degrees a second.
        Assert.InRange(soldier.Transform.LocalEulerAngles.Y, 30f, 60f);
    }

    [Fact]
    public void TheMenusSettings_ShowNoAd_SoTheStartButtonStillOffersItsInterstitial()
    {
        _runtime.Scenes.Load(MenuScene.Name);
        _runtime.Step(Dt);
        Click(Find<SignPanel>().closeBtn!);

        var main = Find<StartGame>();
        // The third button of the list opens the settings, as the check below shows; reordering
        // btnList would break this test.
        Click(main.btnList[2]);
        var settings = Find<SetPanel>();
        Assert.True(settings.SceneObject.ActiveSelf);
        // One second of steps gives an ad that comes with a delay the time to show itself before
        // its absence is checked.
        _runtime.Run(50, Dt);
        Assert.Null(_runtime.Ads.Showing);
        Click(settings.homeBtn!);
        Assert.False(settings.SceneObject.ActiveSelf);

        Click(main.startBtn!);
        // CanClose turns true some time after the ad was asked for, hence the wait of up to 5
        // seconds instead of a check right after the click.
        Assert.True(RunUntil(() => _runtime.Ads.CanClose, 5f), "the start button offered an interstitial");
    }

    /// <summary>Escape, the pad's B, or a click on the card's close button.</summary>
    private void StepBack(string how, SignPanel sign)
    {
        // Only the close button case uses the sign panel. Escape and B go to whatever is open, so
        // a test may pass the panel while another card is in front. A name that matches no case
        // falls through to the click.
        switch (how)
        {
            case "escape":
                _input.Press(Key.Escape);
                _runtime.Step(Dt);
                _input.Release(Key.Escape);
                _runtime.Step(Dt);
                break;
            case "pad B":
                _input.ConnectPad();
                _input.PressPad(PadButton.B);
                _runtime.Step(Dt);
                _input.ReleasePad(PadButton.B);
                _runtime.Step(Dt);
                break;
            default:
                Click(sign.closeBtn!);
                break;
        }
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("pad B")]
    [InlineData("close button")]
    public void TheDailyReward_ClosesByEscapeOrB_AsByItsCloseButton_AndALaterCloseOffersAnInterstitial(string how)
    {
        _runtime.Scenes.Load(MenuScene.Name);
        _runtime.Step(Dt);
        var sign = Find<SignPanel>();
        var preview = _runtime.AllObjects.Single(o => o.Name == "PlayerShow_RawImg");
        Assert.True(sign.SceneObject.ActiveSelf);

        StepBack(how, sign);
        Assert.False(sign.SceneObject.ActiveSelf);
        Assert.True(preview.ActiveSelf);
        // The line is compared as a whole, so a change to the panel's log message must be made
        // here too.
        Assert.Contains("点击关闭签到奖励", _log.Texts(LogLevel.Info));
        // The first close of a visit brings no ad, while the second close below must. The card is
        // opened again by the second button of the list.
        Assert.Null(_runtime.Ads.Showing);

        Click(Find<StartGame>().btnList[1]);
        Assert.True(sign.SceneObject.ActiveSelf);
        StepBack(how, sign);
        Assert.False(sign.SceneObject.ActiveSelf);
        Assert.True(RunUntil(() => _runtime.Ads.CanClose, 5f), "a later close offers an interstitial");
    }

    [Fact]
    public void EscapeInTheMenu_StepsOutOfASettingsPage_ThenTheCard_ThenDoesNothing()
    {
        _runtime.Scenes.Load(MenuScene.Name);
        _runtime.Step(Dt);
        StepBack("escape", Find<SignPanel>());
        var main = Find<StartGame>();
        Click(main.btnList[2]);
        var settings = Find<SetPanel>();
        var page = settings.pages[0];
        page.Open();
        _runtime.Step(Dt);

        // From here each press must close one layer: first the page, leaving the settings card
        // open, then the card itself. The sign panel passed along plays no part in it.
        StepBack("escape", Find<SignPanel>());
        Assert.False(page.IsOpen);
        Assert.True(settings.SceneObject.ActiveSelf);
        StepBack("escape", Find<SignPanel>());
        Assert.False(settings.SceneObject.ActiveSelf);
        // Nothing is left to close, so this press must neither bring the reward card back nor hide
        // the main panel, and must log no complaint.
        StepBack("escape", Find<SignPanel>());
        Assert.False(Find<SignPanel>().SceneObject.ActiveSelf);
        Assert.True(main.SceneObject.ActiveSelf);
        Assert.Empty(_log.Texts(LogLevel.Error));
        Assert.Empty(_log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void StartUp_Menu_Start_Survival_Settings_Home_BackToTheMenu()
    {
        Assert.Equal(StartUpScene.Name, GameScenes.StartScene);
        _runtime.Scenes.Load(GameScenes.StartScene);
        // The start scene loads the menu by itself after a while, so the test steps until the
        // active scene has changed.
        Assert.True(RunUntil(() => _runtime.Scenes.ActiveScene == MenuScene.Name, 5f), "the loader brings the menu in");
        _runtime.Step(Dt);

        var sign = Find<SignPanel>();
        Assert.True(sign.SceneObject.ActiveSelf, "a new day's reward pops up");
        Click(sign.closeBtn!);
        Assert.False(sign.SceneObject.ActiveSelf);
        Assert.Null(_runtime.Ads.Showing);

        Click(Find<StartGame>().startBtn!);
        Assert.True(RunUntil(() => _runtime.Ads.CanClose, 5f), "the start button offered an interstitial");
        _runtime.Ads.Close();
        // Past the moment after the ad in which a press reaches nothing.
        _runtime.Run((int)MathF.Ceiling(AdNetwork.PressGuardSeconds / Dt) + 1, Dt);
        var choice = Find<Holdout.Game.UI.Menu.RunChoicePanel>();
        Assert.True(choice.SceneObject.ActiveSelf, "START opens the choice of how to play");
        Click(choice.endlessBtn!);
        Assert.Equal(StartGame.SurvivalScene, _runtime.Scenes.ActiveScene);
        _runtime.Run(10, Dt);
        Assert.Null(_runtime.Ads.Showing);

        var gear = _runtime.AllObjects.Single(o => o.Name == "SetBtn").GetBehaviour<Button>()!;
        Click(gear);
        var settings = Find<SetPanel>();
        Assert.True(settings.SceneObject.ActiveSelf);
        Assert.True(GameTime.Paused);

        // Home does not leave at once: it opens the run's summary with the game still paused, and
        // it is the summary's go button that lifts the pause and starts the way back.
        Click(settings.homeBtn!);
        var summary = Find<SurvivalSpace.RunSummaryPanel>();
        Assert.True(summary.SceneObject.ActiveSelf, "home sums the run up first");
        Assert.True(GameTime.Paused);
        Click(summary.goBtn!);
        Assert.False(GameTime.Paused);
        Assert.True(RunUntil(() => _runtime.Scenes.ActiveScene == MenuScene.Name, 6f), "home leads back to the menu");
        _runtime.Step(Dt);

        // The panel's clock still gives the same Day on this second visit, so the reward counts as
        // already shown.
        Assert.False(Find<SignPanel>().SceneObject.ActiveSelf, "no second pop-up the same day");
        // An alpha of 0 means that the loading screen has faded out completely and no longer
        // covers the menu.
        Assert.Equal(0f, DarvickLoadScene.Instance.GetBehaviour<CanvasGroup>()!.Alpha);
        Assert.Empty(_log.Texts(LogLevel.Error));
    }

    [Fact]
    public void CityMode_OpensFromTheMenu_EscapePausesIt_AndThePauseCardsMenuLeadsBack()
    {
        _runtime.Scenes.Load(GameScenes.StartScene);
        Assert.True(RunUntil(() => _runtime.Scenes.ActiveScene == MenuScene.Name, 5f));
        _runtime.Step(Dt);
        // The reward card is closed by a direct call, since this test is about the city and needs
        // the card out of the way of its button.
        Find<SignPanel>().OnCloseClick();
        _runtime.Step(Dt);

        Click(_runtime.AllObjects.Single(o => o.Name == "CityBtn").GetBehaviour<Button>()!);
        Assert.True(RunUntil(() => _runtime.Scenes.ActiveScene == Holdout.Game.Content.City.CitySandbox.Name, 6f), "the city button loads the city");
        _runtime.Run(10, Dt);

        _input.Tap(Key.Escape);
        _runtime.Step(Dt);
        var pause = Find<Holdout.Game.UI.City.CityPauseCard>();
        Assert.True(pause.IsOpen, "Escape opens the pause card");
        Assert.True(GameTime.Paused);
        _input.Tap(Key.Escape);
        _runtime.Step(Dt);
        Assert.False(pause.IsOpen, "Escape again closes it");
        Assert.False(GameTime.Paused);

        // The second Escape closed the card, so it has to be opened again before its menu button
        // can be clicked.
        _input.Tap(Key.Escape);
        _runtime.Step(Dt);
        Click(pause.menuBtn!);
        Assert.True(RunUntil(() => _runtime.Scenes.ActiveScene == MenuScene.Name, 6f), "the pause card's Menu leads back to the menu");
        Assert.Empty(_log.Texts(LogLevel.Error));
    }

    [Fact]
    public void TheMenu_PlaysTheCalmLoop()
    {
        _runtime.Scenes.Load(MenuScene.Name);
        _runtime.Run(3, Dt);

        var music = AudioManager.Instance.bgAduio;
        // The comparison is by reference: the music source must hold the very clip that GetAudio
        // returns for BG, not one that merely looks like it.
        Assert.Same(AudioManager.Instance.GetAudio(AudioSpace.SoundType.BG), music.Clip);
        Assert.True(music.IsPlaying);
    }
}
