/*
 * Checks that key bindings are kept between games, refuse conflicts and drive the right actions,
 * and that pad buttons do the same for their fixed actions. The binding tests start and dispose
 * one game after another on the same saved preferences, so whatever a later game reads must have
 * been stored by an earlier one. Scripted input needs a runtime step after each change before
 * actions or axes show it.
 */
using Holdout.Engine;
using Holdout.Game.Settings;

namespace Holdout.Game.Tests.Settings;

public sealed class KeyBindingTests : RestartedGame
{
    [Fact]
    public void ARebinding_SurvivesARestart_AndTheNewKeyActs()
    {
        // The first game is disposed before the second starts, so nothing but the saved
        // preferences carries the bindings over.
        using (Start())
        {
            Assert.True(KeyBindings.Current.TryBind(GameAction.Rockets, Key.R, out _));
            Assert.True(KeyBindings.Current.TryBind(GameAction.WalkUp, Key.I, out _));
        }
        var input = new ScriptedInputSource();
        using var runtime = Start(input);
        Assert.Equal(Key.R, KeyBindings.Current.KeyOf(GameAction.Rockets));
        runtime.Step(0.02f);
        input.Tap(Key.R);
        runtime.Step(0.02f);
        Assert.True(GameActions.Pressed(GameAction.Rockets));
        // The old default key must have stopped acting.
        input.Tap(Key.Space);
        runtime.Step(0.02f);
        Assert.False(GameActions.Pressed(GameAction.Rockets));

        KeyBindings.Current.ApplyWalkKeys();
        input.Press(Key.I);
        runtime.Step(0.02f);
        Assert.Equal(1f, runtime.Input.GetAxisRaw(InputState.VerticalAxis));
        input.Release(Key.I);
        input.Press(Key.W);
        runtime.Step(0.02f);
        Assert.Equal(0f, runtime.Input.GetAxisRaw(InputState.VerticalAxis));
        input.Press(Key.Up);
        runtime.Step(0.02f);
        Assert.Equal(1f, runtime.Input.GetAxisRaw(InputState.VerticalAxis));
    }

    [Theory]
    [InlineData(Key.W, GameAction.WalkUp)]      // another action's key
    [InlineData(Key.Escape, GameAction.Pause)]
    [InlineData(Key.F11, null)]                 // kept by the window
    [InlineData(Key.Up, null)]
    [InlineData(Key.None, null)]
    public void AConflictingBinding_IsRefused_AndChangesNothing(Key key, GameAction? holder)
    {
        using var runtime = Start();
        Assert.False(KeyBindings.Current.TryBind(GameAction.Rockets, key, out var taken));
        // The refusal names the action that holds the key, or null when the key is reserved or is
        // no key at all.
        Assert.Equal(holder, taken);
        Assert.Equal(Key.Space, KeyBindings.Current.KeyOf(GameAction.Rockets));
        // A refused binding must not leave a saved entry either.
        Assert.False(runtime.Preferences.HasKey(KeyBindings.KeyPrefix + GameAction.Rockets));
    }

    [Fact]
    public void SwappingTwoKeys_GoesThroughAFreeKey_AndResetPutsEveryKeyBack()
    {
        using (Start())
        {
            var keys = KeyBindings.Current;
            // Rockets start on Space and fire on F. Moving rockets to G frees Space, fire then
            // takes Space and frees F, and rockets take F; a direct swap would be refused as a
            // conflict.
            Assert.True(keys.TryBind(GameAction.Rockets, Key.G, out _));
            Assert.True(keys.TryBind(GameAction.FireToggle, Key.Space, out _));
            Assert.True(keys.TryBind(GameAction.Rockets, Key.F, out _));
        }
        using (Start())
        {
            var keys = KeyBindings.Current;
            Assert.Equal(Key.F, keys.KeyOf(GameAction.Rockets));
            Assert.Equal(Key.Space, keys.KeyOf(GameAction.FireToggle));
            keys.ResetToDefaults();
        }
        using (Start())
        {
            foreach (var action in KeyBindings.Actions) Assert.Equal(KeyBindings.DefaultKey(action), KeyBindings.Current.KeyOf(action));
        }
        // Valid saved bindings, swapped ones included, must load without complaint.
        Assert.Empty(_log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void AHandEditedFile_WithABadKeyOrTwoActionsOnOne_FallsBackWithAWarning()
    {
        using (var runtime = Start())
        {
            // Three different faults: a name that is no key, a key kept by the window, and a key
            // that already belongs to walking up.
            runtime.Preferences.SetString(KeyBindings.KeyPrefix + GameAction.Rockets, "Banana");
            runtime.Preferences.SetString(KeyBindings.KeyPrefix + GameAction.Pause, "F11");
            runtime.Preferences.SetString(KeyBindings.KeyPrefix + GameAction.FireToggle, "W");
        }
        using (Start())
        {
            var keys = KeyBindings.Current;
            Assert.Equal(Key.Space, keys.KeyOf(GameAction.Rockets));
            Assert.Equal(Key.Escape, keys.KeyOf(GameAction.Pause));
            // The walk action keeps W, and the intruding fire action is the one that goes back to
            // its default.
            Assert.Equal(Key.W, keys.KeyOf(GameAction.WalkUp));
            Assert.Equal(Key.F, keys.KeyOf(GameAction.FireToggle));
            // No two actions of one mode share a key; a survival and a city action may.
            foreach (var a in KeyBindings.Actions)
            {
                foreach (var b in KeyBindings.Actions.Where(b => b != a && GameActions.Meet(a, b))) Assert.NotEqual(keys.KeyOf(a), keys.KeyOf(b));
            }
        }
        // One warning for each of the three bad entries.
        Assert.Equal(3, _log.Texts(LogLevel.Warning).Count());
    }
}

/// <summary>
/// Presses each pad button twice, once with time running and once with it stopped, and checks which
/// actions answer.
/// </summary>
public class PadActionTests
{
    [Theory]
    [InlineData(PadButton.A, GameAction.Rockets)]
    [InlineData(PadButton.RightTrigger, GameAction.Rockets)]
    [InlineData(PadButton.B, GameAction.FireToggle)]
    [InlineData(PadButton.Start, GameAction.Pause)]
    [InlineData(PadButton.A, GameAction.Fly)]
    [InlineData(PadButton.B, GameAction.Web)]
    [InlineData(PadButton.Y, GameAction.Silk)]
    [InlineData(PadButton.X, GameAction.Defuse)]
    public void ThePadsButtons_AskForTheirActions_AndOnlyStartWhileTimeStandsStill(PadButton button, GameAction action)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var input = new ScriptedInputSource();
        runtime.Input.Source = input;
        input.ConnectPad();
        runtime.Step(0.02f);
        input.PressPad(button);
        runtime.Step(0.02f);
        Assert.True(GameActions.Pressed(action));
        // A button serves one action in each mode (A fires rockets in the level and flies in the city).
        Assert.All(KeyBindings.Actions.Where(a => a != action && GameActions.Meet(a, action)), a => Assert.False(GameActions.Pressed(a)));

        // The button is let go for a step first, so that the second press counts as a new one.
        input.ReleasePad(button);
        runtime.Step(0.02f);
        GameTime.TimeScale = 0f;
        input.PressPad(button);
        runtime.Step(0.02f);
        // With time stopped, pausing must still answer so that the player can resume, and the
        // other listed actions must not.
        Assert.Equal(action == GameAction.Pause, GameActions.Pressed(action));
    }
}
