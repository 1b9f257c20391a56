/*
 * Checks that losing the window freezes game time and saves the purse, and that getting it back
 * restores the time scale found before. The tests feed FocusPause by hand through Observe, then
 * read GameTime and the archived preference. Observe is called repeatedly with the current state,
 * so it has to act on the change and not on the state.
 */
using Holdout.Engine;

namespace Holdout.Game.Tests.Survival;

public class FocusPauseTests
{
    [Theory]
    [InlineData(false, false)] // another window took the focus
    [InlineData(true, true)]   // minimised (some systems keep the focus flag)
    public void LosingTheWindow_StopsGameTime_AndArchivesThePurse_AndWithoutAPauseScreenTimeComesBack(bool focused, bool minimised)
    {
        using var arena = ArenaRun.Calm();
        var pause = new FocusPause(arena.Runtime);
        pause.Observe(focused: true, minimised: false);
        Assert.True(GameManager.Instance.GetCoin(75));
        int purse = GameManager.Instance.GetCoin();
        // The new coins are in the purse but not yet in the archive, so the later match can only
        // come from the Observe call that goes away.
        Assert.NotEqual(purse.ToString(), arena.Runtime.Preferences.GetString(PreferenceKeys.archiveSign));

        pause.Observe(focused, minimised);
        Assert.True(pause.Away);
        Assert.Equal(purse.ToString(), arena.Runtime.Preferences.GetString(PreferenceKeys.archiveSign));
        float before = GameTime.Time;
        arena.Run(1f);
        Assert.Equal(before, GameTime.Time);

        // The arena has no pause screen to hold the game, so it runs on once the window is back.
        pause.Observe(focused: true, minimised: false);
        Assert.False(pause.Away);
        arena.Run(1f);
        Assert.True(GameTime.Time > before);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void AGameAlreadyPaused_StaysPaused_WhenTheWindowComesBack()
    {
        using var arena = ArenaRun.Calm();
        var pause = new FocusPause(arena.Runtime);
        // Time is already stopped before the window is lost. Coming back must therefore restore 0
        // and not simply set 1.
        GameTime.TimeScale = 0f;
        pause.Observe(false, false);
        pause.Observe(true, false);
        Assert.Equal(0f, GameTime.TimeScale);
    }

    [Fact]
    public void StayingAway_TellsTheGameOnce()
    {
        using var arena = ArenaRun.Calm();
        var pause = new FocusPause(arena.Runtime);
        GameManager.Instance.GetCoin(5);
        pause.Observe(false, false);
        string archived = arena.Runtime.Preferences.GetString(PreferenceKeys.archiveSign);
        GameManager.Instance.GetCoin(5);
        // The minimised flag flips on each call while focus stays lost, so the game is away
        // throughout. The 5 coins added just before would show up in the archive if any of these
        // calls saved again.
        for (int i = 0; i < 10; i++) pause.Observe(false, i % 2 == 0);
        Assert.Equal(archived, arena.Runtime.Preferences.GetString(PreferenceKeys.archiveSign));
    }
}
