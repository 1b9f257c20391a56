/*
 * Opens the settings card over the rockets card, the end panel and the turret card, closes it
 * again, and checks whether game time runs. The first two cards stop time themselves, so it must
 * still stand after the settings close; the turret card does not, so time must go on. Helpers
 * bring up a card, open and close the settings in one of three ways, and check that time stands
 * still.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Menu;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

/// <summary>The settings card opened and closed over another card leaves the game as that card wants it.</summary>
public class CardsOverCardsTests
{
    /// <summary>
    /// Press and release each get a frame of their own, so a second tap is seen as a new press and
    /// not as a key held down.
    /// </summary>
    private static void Tap(LevelRun level, Key key)
    {
        level.Input.Press(key);
        level.Frame();
        level.Input.Release(key);
        level.Frame();
    }

    /// <summary>The soldier walks onto the rocket crate and waits for its card to pop up and stop the game.</summary>
    private static RockGetPanel RocketsCardUp(LevelRun level)
    {
        var crate = level.All<PropRotate>().Single(p => p.propType == PropRotate.PropType.ROCKET);
        // The soldier's position lies StandingHeight above the ground, so he is set that far above
        // the crate's.
        level.Soldier.Transform.Position = crate.Transform.Position + new Vector3(0f, PlayerMove.StandingHeight, 0f);
        level.Run(1f);
        var card = level.All<RockGetPanel>().Single();
        Assert.True(card.SceneObject.ActiveSelf);
        Assert.True(GameTime.Paused);
        return card;
    }

    /// <summary>Opens the settings over whatever is up, then closes them again.</summary>
    private static void SettingsOpenedAndClosed(LevelRun level, SetPanel settings, string how)
    {
        // Plays the window's part by hand. The settings must come up after focus is lost and still
        // be up when it returns; nothing resumes by itself.
        var window = new FocusPause(level.Runtime);
        if (how == "window away")
        {
            window.Observe(focused: false, minimised: false);
            level.Frame();
            window.Observe(focused: true, minimised: false);
            level.Frame();
        }
        else Tap(level, Key.Escape);
        Assert.True(settings.SceneObject.ActiveSelf);
        Assert.True(GameTime.Paused);

        // Only the close button case uses the button; a card opened by a lost window is closed
        // with Escape, like one opened by it.
        if (how == "close button") settings.closeBtn!.OnClick.Invoke();
        else Tap(level, Key.Escape);
        Assert.False(settings.SceneObject.ActiveSelf);
    }

    private static void AssertTimeStands(LevelRun level)
    {
        // Compared exactly: frames are stepped for a second, and even one small advance of game
        // time fails.
        float before = GameTime.Time;
        level.Run(1f);
        Assert.Equal(before, GameTime.Time);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("close button")]
    [InlineData("window away")]
    public void UnderTheRocketsCard_TheGameStillWaitsAfterTheSettings_UntilGotItIsPressed(string how)
    {
        using var level = new LevelRun();
        level.Frame();
        var card = RocketsCardUp(level);
        var settings = level.All<SetPanel>().Single();

        SettingsOpenedAndClosed(level, settings, how);

        Assert.True(card.SceneObject.ActiveSelf);
        AssertTimeStands(level);
        // With the settings gone, the rockets card is all that still stops time, so pressing its
        // button must set the game going.
        card.Transform.Find("Card/GetBtn")!.SceneObject.GetBehaviour<Button>()!.OnClick.Invoke();
        Assert.False(GameTime.Paused);
        float before = GameTime.Time;
        level.Run(0.5f);
        Assert.True(GameTime.Time > before);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("window away")]
    public void UnderTheEndPanel_TheGameStillWaitsAfterTheSettings(string how)
    {
        using var level = new LevelRun();
        level.Frame();
        // Taking all the blood there is at once brings up the end panel without playing a lost
        // game.
        GameManager.Instance.BloodChange(GameManager.Instance.blood);
        var end = level.All<PlayEndPanl>().Single();
        Assert.True(end.SceneObject.ActiveSelf);

        SettingsOpenedAndClosed(level, level.All<SetPanel>().Single(), how);

        Assert.True(end.SceneObject.ActiveSelf);
        AssertTimeStands(level);
    }

    [Fact]
    public void TheTurretCard_LetsThePreparationRun_SoItRunsOnAfterTheSettings_WithTheCardStillUp()
    {
        var (level, _, spot) = UpgradeSpotTests.Preparation();
        // A deconstructed tuple cannot be declared with using, so the level gets a second name
        // that disposes it.
        using var __ = level;
        UpgradeSpotTests.StandAt(level, spot, 1f);
        level.Run(3.1f);
        var card = UpgradeSpotTests.LevelUpPanel().SceneObject;
        Assert.True(card.ActiveSelf);
        Assert.False(GameTime.Paused);
        var settings = level.All<SetPanel>().Single();

        Tap(level, Key.Escape);
        Assert.True(settings.SceneObject.ActiveSelf);
        // The card under the settings leaves time running, so it is the settings alone that stop
        // it here.
        AssertTimeStands(level);
        Tap(level, Key.Escape);

        Assert.False(settings.SceneObject.ActiveSelf);
        Assert.True(card.ActiveSelf);
        Assert.False(GameTime.Paused);
        float before = GameTime.Time;
        level.Run(0.5f);
        Assert.True(GameTime.Time > before);
    }

    [Fact]
    public void HomeFromTheSettingsOverTheRocketsCard_LeavesTheMenuRunning()
    {
        using var level = new LevelRun();
        level.Frame();
        RocketsCardUp(level);
        var settings = level.All<SetPanel>().Single();
        Tap(level, Key.Escape);

        settings.homeBtn!.OnClick.Invoke();
        level.All<RunSummaryPanel>().Single().goBtn!.OnClick.Invoke();
        // Changing scene takes some frames. The limit of 300 turns a menu that never arrives into
        // a failed assertion instead of an endless loop.
        for (int i = 0; i < 300 && level.Runtime.Scenes.ActiveScene != MenuScene.Name; i++) level.Frame();

        Assert.Equal(MenuScene.Name, level.Runtime.Scenes.ActiveScene);
        // The rockets card was never dismissed, so its stop on time must have gone with the level.
        Assert.False(GameTime.Paused);
    }
}
