/*
 * Drives the pad column of the controls page in a headless runtime with scripted input. The
 * constructor builds the settings panel in a small scene of its own, connects a pad and opens the
 * page. A test then chooses an action's cell, sends a pad button or a key, and checks the cell's
 * text, the status line, the bindings and the stored preference. Input reaches the page when the
 * runtime steps, so the helpers step after what they send.
 */
using Holdout.Engine;
using Holdout.Game.Content.Interface;
using Holdout.Game.Settings;
using Holdout.Game.UI.Kit;
using ScencePanemlType;

namespace Holdout.Game.Tests.UI;

/// <summary>The pad column of the controls page: choose an action's cell, press the new button.</summary>
public sealed class ControlsPageTests : IDisposable
{
    private const float Dt = 0.02f;
    private readonly Runtime _runtime = new(RuntimeOptions.Headless());
    private readonly ScriptedInputSource _input = new();
    private SetPanel _panel = null!;
    private ControlsPage _page = null!;

    public ControlsPageTests()
    {
        _runtime.Input.Source = _input;
        _runtime.Scenes.Register(LoadingScence.MenuScene, () => { });
        _runtime.Scenes.Register("Here", () =>
        {
            // This runs when "Here" is loaded, so _panel is null until the Load call below.
            _panel = SettingsPanelBuilder.Build(UiKit.Canvas("Canvas"), ScenceType.GAME);
            LoadingScreen.Build();
        });
        _runtime.Scenes.Load("Here");
        _input.ConnectPad();
        _runtime.Step(Dt);
        _panel.SceneObject.SetActive(true);
        _page = _panel.pages.OfType<ControlsPage>().Single();
        _page.Open();
        _runtime.Step(Dt);
    }

    public void Dispose() => _runtime.Dispose();

    private string Status => _page.status!.Content;

    /// <summary>
    /// Invokes the cell's click directly, without a mouse. The step after it lets the page start
    /// waiting before the next input arrives. An action without a cell, such as WalkUp, has no key
    /// in padBtns.
    /// </summary>
    private void Choose(GameAction action)
    {
        _page.padBtns[action].OnClick.Invoke();
        _runtime.Step(Dt);
    }

    /// <summary>
    /// Press and release each get a step of their own, so the runtime sees a whole press and the
    /// button is not still held when the next Tap comes.
    /// </summary>
    private void Tap(PadButton button)
    {
        _input.PressPad(button);
        _runtime.Step(Dt);
        _input.ReleasePad(button);
        _runtime.Step(Dt);
    }

    [Fact]
    public void ThePadColumn_ShowsTheDefaults_TheRocketsOnBothButtons_AndWalkingOnTheStick()
    {
        Assert.Equal("RT / A", _page.padTexts[GameAction.Rockets].Content);
        Assert.Equal("Start", _page.padTexts[GameAction.Pause].Content);
        Assert.Equal("D-up", _page.padTexts[GameAction.TiltUp].Content);
        Assert.DoesNotContain(GameAction.WalkUp, _page.padBtns.Keys);
    }

    [Fact]
    public void ChoosingACell_ThenPressingAButton_BindsIt_AndTheButtonActsFromThen()
    {
        Choose(GameAction.FireToggle);
        Assert.Equal("…", _page.padTexts[GameAction.FireToggle].Content);
        // Waiting for the button, the press neither steps back out of the page nor pauses or fires.
        _input.PressPad(PadButton.Y);
        _runtime.Step(Dt);
        // Checked while Y is still down: the press that makes the binding must not also count as
        // the action it was just bound to.
        Assert.False(GameActions.Pressed(GameAction.FireToggle));
        _input.ReleasePad(PadButton.Y);
        _runtime.Step(Dt);

        Assert.True(_page.IsOpen);
        Assert.Equal([PadButton.Y], PadBindings.Current.ButtonsOf(GameAction.FireToggle));
        Assert.Equal("Y", _page.padTexts[GameAction.FireToggle].Content);
        Assert.Equal("Fire on / off is now on Y", Status);
        Assert.Equal("Y", _runtime.Preferences.GetString(PadBindings.KeyPrefix + GameAction.FireToggle));
    }

    [Fact]
    public void AButtonAnotherActionHas_IsRefused_WithALineSayingWhose()
    {
        Choose(GameAction.FireToggle);
        // A is one of the two default buttons of Rockets, so FireToggle may not take it and keeps
        // its own default, B.
        Tap(PadButton.A);
        Assert.Equal("A is already used by Fire rockets", Status);
        Assert.Equal("B", _page.padTexts[GameAction.FireToggle].Content);
        Assert.Equal([PadButton.B], PadBindings.Current.ButtonsOf(GameAction.FireToggle));
        // Refused, the page waits no more: the next button binds nothing.
        Tap(PadButton.Y);
        Assert.Equal([PadButton.B], PadBindings.Current.ButtonsOf(GameAction.FireToggle));
    }

    [Fact]
    public void AKeyPressedWhileWaitingForAButton_GivesUp_AndBindsNothing()
    {
        Choose(GameAction.Rockets);
        // The key ends the wait for a pad button, so the X that follows binds nothing. G must not
        // become the key for Rockets either, which is why the key binding is checked too.
        _input.Tap(Key.G);
        _runtime.Step(Dt);
        Tap(PadButton.X);
        Assert.Equal([PadButton.RightTrigger, PadButton.A], PadBindings.Current.ButtonsOf(GameAction.Rockets));
        Assert.Equal(Key.Space, KeyBindings.Current.KeyOf(GameAction.Rockets));
        Assert.Equal("RT / A", _page.padTexts[GameAction.Rockets].Content);
    }

    [Fact]
    public void ResetToDefaults_PutsThePadButtonsBackWithTheKeys()
    {
        Choose(GameAction.Rockets);
        Tap(PadButton.X);
        Assert.Equal("X", _page.padTexts[GameAction.Rockets].Content);
        // The key is changed as well as the pad button, so the checks after the reset prove that
        // both columns went back.
        Assert.True(KeyBindings.Current.TryBind(GameAction.Rockets, Key.G, out _));

        _page.resetBtn!.OnClick.Invoke();
        _runtime.Step(Dt);

        Assert.Equal("RT / A", _page.padTexts[GameAction.Rockets].Content);
        Assert.Equal([PadButton.RightTrigger, PadButton.A], PadBindings.Current.ButtonsOf(GameAction.Rockets));
        Assert.Equal(Key.Space, KeyBindings.Current.KeyOf(GameAction.Rockets));
        // The reset removes the stored entry rather than leaving X, or the default written out, in
        // the preferences.
        Assert.False(_runtime.Preferences.HasKey(PadBindings.KeyPrefix + GameAction.Rockets));
    }
}
