/*
 * Checks that pad buttons can be rebound, that a button another action of the mode holds is
 * refused, and that the choice is read back by the next game. Runtimes come from the inherited
 * Start and share one preferences file, so a test closes one game before it starts another to
 * prove what was stored. PadBindings.Current and GameActions are reached statically, so they are
 * read only while a runtime is open. Presses come from a scripted pad and count only once a frame
 * has been stepped.
 */
using Holdout.Engine;
using Holdout.Game.Settings;

namespace Holdout.Game.Tests.Settings;

public sealed class PadBindingTests : RestartedGame
{
    /// <summary>
    /// Steps one frame after the press so that Pressed can be read for that very frame; the button
    /// stays down until Release.
    /// </summary>
    private static void Tap(Runtime runtime, ScriptedInputSource input, PadButton button)
    {
        input.PressPad(button);
        runtime.Step(0.02f);
    }

    /// <summary>
    /// Steps a frame as well; otherwise the release would first be seen in the frame of the next
    /// Tap.
    /// </summary>
    private static void Release(Runtime runtime, ScriptedInputSource input, PadButton button)
    {
        input.ReleasePad(button);
        runtime.Step(0.02f);
    }

    [Fact]
    public void RebindingTheRockets_GivesThemTheOneNewButton_WhichSurvivesARestart()
    {
        using (Start())
        {
            Assert.True(PadBindings.Current.TryBind(GameAction.Rockets, PadButton.X, out _));
            // A button of the other mode's action may be shared: Y takes the silk in the city.
            Assert.True(PadBindings.Current.TryBind(GameAction.FireToggle, PadButton.Y, out _));
        }
        var input = new ScriptedInputSource();
        using var runtime = Start(input);
        input.ConnectPad();
        // Gives the runtime one frame with the pad connected and nothing held before the first
        // press.
        runtime.Step(0.02f);
        Assert.Equal([PadButton.X], PadBindings.Current.ButtonsOf(GameAction.Rockets));

        Tap(runtime, input, PadButton.X);
        Assert.True(GameActions.Pressed(GameAction.Rockets));
        Assert.True(GameActions.Held(GameAction.Rockets));
        Release(runtime, input, PadButton.X);
        // These are the rockets' two default buttons; rebinding replaces both and does not add a
        // third.
        foreach (var old in new[] { PadButton.A, PadButton.RightTrigger })
        {
            Tap(runtime, input, old);
            Assert.False(GameActions.Pressed(GameAction.Rockets));
            Assert.False(GameActions.Held(GameAction.Rockets));
            Release(runtime, input, old);
        }
        // Pressed does not choose between modes: one press of Y reports the fire toggle, which
        // moved there, and the silk, which was there already.
        Tap(runtime, input, PadButton.Y);
        Assert.True(GameActions.Pressed(GameAction.FireToggle));
        Assert.True(GameActions.Pressed(GameAction.Silk));
        Release(runtime, input, PadButton.Y);
        // B was the fire toggle's default. The toggle has left it, but Web of the other mode keeps
        // it.
        Tap(runtime, input, PadButton.B);
        Assert.False(GameActions.Pressed(GameAction.FireToggle));
        Assert.True(GameActions.Pressed(GameAction.Web));
    }

    /// <summary>
    /// A row gives the action to rebind, the button it asks for and the holder that TryBind must
    /// name. The last row is refused with a null holder, because no other action is in the way.
    /// </summary>
    [Theory]
    [InlineData(GameAction.FireToggle, PadButton.A, GameAction.Rockets)]            // one of the rockets' two buttons
    [InlineData(GameAction.FireToggle, PadButton.RightTrigger, GameAction.Rockets)]
    [InlineData(GameAction.Rockets, PadButton.Start, GameAction.Pause)]              // pause serves both modes
    [InlineData(GameAction.Pause, PadButton.B, GameAction.FireToggle)]
    [InlineData(GameAction.Fly, PadButton.RightTrigger, GameAction.Bolts)]
    [InlineData(GameAction.TurnLeft, PadButton.DpadUp, GameAction.TiltUp)]
    [InlineData(GameAction.WalkUp, PadButton.X, null)]                              // walking is the stick's
    public void AButtonAnotherActionOfTheModeHas_IsRefused_AndChangesNothing(GameAction action, PadButton button, GameAction? holder)
    {
        using var runtime = Start();
        // ToArray copies the buttons, so the later comparison is not between one list and itself.
        var before = PadBindings.Current.ButtonsOf(action).ToArray();
        Assert.False(PadBindings.Current.TryBind(action, button, out var taken));
        Assert.Equal(holder, taken);
        Assert.Equal(before, PadBindings.Current.ButtonsOf(action));
        // A refusal must not leave a stored key either, or the next run would read the refused
        // button back.
        Assert.False(runtime.Preferences.HasKey(PadBindings.KeyPrefix + action));
    }

    [Fact]
    public void ResetToDefaults_PutsEveryButtonBack_TheRocketsOnBothOfTheirs()
    {
        using (Start())
        {
            var pad = PadBindings.Current;
            // The rockets have to leave A first; while they hold it, the next TryBind would be
            // refused.
            Assert.True(pad.TryBind(GameAction.Rockets, PadButton.Back, out _));
            Assert.True(pad.TryBind(GameAction.FireToggle, PadButton.A, out _));
            Assert.True(pad.TryBind(GameAction.Fly, PadButton.DpadLeft, out _));
        }
        using (Start())
        {
            var pad = PadBindings.Current;
            Assert.Equal([PadButton.A], pad.ButtonsOf(GameAction.FireToggle));
            Assert.Equal([PadButton.DpadLeft], pad.ButtonsOf(GameAction.Fly));
            // The reset is made in a run that loaded the changed buttons from the file, and
            // checked in a third, so the reset itself must have been stored.
            pad.ResetToDefaults();
        }
        using (Start())
        {
            foreach (var action in KeyBindings.Actions) Assert.Equal(PadBindings.DefaultButtons(action), PadBindings.Current.ButtonsOf(action));
            // Spelled out because the loop above would still pass if DefaultButtons lost one of
            // the two.
            Assert.Equal([PadButton.RightTrigger, PadButton.A], PadBindings.Current.ButtonsOf(GameAction.Rockets));
        }
        Assert.Empty(_log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void AHandEditedFile_WithABadButtonOrTwoActionsOnOne_FallsBackWithAWarning()
    {
        using (var runtime = Start())
        {
            // SetString goes round the checks of TryBind. "Banana" is no button, walking takes
            // none, RightTrigger belongs to the rockets, and "42" is a number where a name is
            // expected.
            runtime.Preferences.SetString(PadBindings.KeyPrefix + GameAction.Rockets, "Banana");
            runtime.Preferences.SetString(PadBindings.KeyPrefix + GameAction.WalkUp, "A");
            runtime.Preferences.SetString(PadBindings.KeyPrefix + GameAction.FireToggle, "RightTrigger");
            runtime.Preferences.SetString(PadBindings.KeyPrefix + GameAction.Defuse, "42");
        }
        using (Start())
        {
            var pad = PadBindings.Current;
            // The rockets fall back to both defaults, which makes RightTrigger a clash for the
            // fire toggle, so that one returns to B.
            Assert.Equal([PadButton.RightTrigger, PadButton.A], pad.ButtonsOf(GameAction.Rockets));
            Assert.Empty(pad.ButtonsOf(GameAction.WalkUp));
            Assert.Equal([PadButton.B], pad.ButtonsOf(GameAction.FireToggle));
            Assert.Equal([PadButton.X], pad.ButtonsOf(GameAction.Defuse));
            // No two actions of one mode share a button; a survival and a city action may.
            foreach (var a in KeyBindings.Actions)
            {
                foreach (var b in KeyBindings.Actions.Where(b => b != a && GameActions.Meet(a, b))) Assert.Empty(pad.ButtonsOf(a).Intersect(pad.ButtonsOf(b)));
            }
        }
        // Four bad entries give four warnings in all; a fallback must not add one of its own.
        Assert.Equal(4, _log.Texts(LogLevel.Warning).Count());
    }
}
