/*
 * Plays the same stretch of game time at 20, 30 and 60 frames a second and expects the same HUD
 * readings.
 */
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

/// <summary>The HUD's glides and cool-downs run by the second, the same at any frame rate.</summary>
public class FrameRateTests
{
    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    public void TheHealthBar_GlidesThreeTenthsASecond(int fps)
    {
        using var level = new LevelRun();
        level.Frame();
        var bar = level.All<MainPanel>().Single().hp!;
        level.Soldier.hp = level.Soldier.defcultHP / 2;
        level.Run(1f, 1f / fps);
        // The bar heads for 0.5: one second at 0.3 a second leaves 0.7, and the next stops at 0.5
        // rather than 0.4.
        Assert.Equal(0.7f, bar.FillAmount, 2);
        level.Run(1f, 1f / fps);
        Assert.Equal(0.5f, bar.FillAmount, 3);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    public void TheRocketButton_ComesBackAfterAHundredThirtiethsOfASecond(int fps)
    {
        using var level = new LevelRun();
        level.Frame();
        var hud = level.All<MainPanel>().Single();
        hud.OnRocketBtnDown();
        level.Run(3.2f, 1f / fps);
        // 100/30 is about 3.33 s, so the button is still off at 3.2 s.
        Assert.False(hud.rocketBtn!.Interactable);
        level.Run(0.25f, 1f / fps);
        Assert.True(hud.rocketBtn.Interactable);
    }
}
