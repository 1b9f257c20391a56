/*
 * Drives the level's keyboard shortcuts through scripted input and checks what each one opens,
 * closes or toggles.
 */
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

public class HudKeysTests
{
    /// <summary>
    /// Steps one frame with the key down and one with it up, so a second tap of the same key, as
    /// with Escape, counts as a new press.
    /// </summary>
    private static void Tap(LevelRun level, Key key)
    {
        level.Input.Press(key);
        level.Frame();
        level.Input.Release(key);
        level.Frame();
    }

    [Fact]
    public void Escape_OpensTheSettingsOverAWaitingGame_AndEscapeAgainCloses()
    {
        using var level = new LevelRun();
        level.Frame();
        var settings = level.All<SetPanel>().Single();
        Tap(level, Key.Escape);
        Assert.True(settings.SceneObject.ActiveSelf);
        Assert.True(GameTime.Paused);
        Tap(level, Key.Escape);
        Assert.False(settings.SceneObject.ActiveSelf);
        Assert.False(GameTime.Paused);
    }

    [Fact]
    public void F_TogglesTheFireHose_AndF2TheTuningPanel()
    {
        using var level = new LevelRun();
        level.Frame();
        level.Frame();
        Tap(level, Key.F);
        Assert.True(level.Soldier.isFire2);
        // AllObjects also lists inactive objects, which is how the panel is found while still
        // closed.
        var tuning = level.Runtime.AllObjects.Single(o => o.GetBehaviour<TaskPanel>() is not null);
        Assert.False(tuning.ActiveSelf);
        Tap(level, Key.F2);
        Assert.True(tuning.ActiveSelf);
        Assert.Same(tuning.GetBehaviour<TaskPanel>(), TaskPanel.Instance);
    }
}
