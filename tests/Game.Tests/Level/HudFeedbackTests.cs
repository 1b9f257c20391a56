/*
 * Checks that the HUD answers a coin gain, a damage number and a bite. Each test steps a LevelRun
 * by hand, sets off the event through a game call and reads the HUD objects directly. The gain and
 * the bite are then run on until their effect has died away.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Level;
using Holdout.Game.Content.Survival;
using Holdout.Game.UI.Hud;

namespace Holdout.Game.Tests.Level;

public class HudFeedbackTests
{
    [Fact]
    public void AGain_SwellsThePurse_AndFloatsItsAmountBesideIt_ThenSettles()
    {
        using var level = new LevelRun();
        level.Frame();
        var purse = level.All<PursePulse>().Single();
        level.Frame();

        GameManager.Instance.CoinChange(85);
        level.Frame();
        Assert.True(purse.count!.Transform.LocalScale.X > 1.1f, "the purse did not swell");
        Assert.True(purse.gain!.SceneObject.ActiveSelf);
        Assert.Equal("+85", purse.gain.Content);

        level.Run(1.2f);
        Assert.Equal(1f, purse.count.Transform.LocalScale.X, 3);
        Assert.False(purse.gain.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    public void ADamageNumber_ShowsOverItsPointAtOnce_InTheHudsScale(int width, int height, float hudScale)
    {
        using var level = new LevelRun();
        level.Runtime.SetScreenSize(width, height);
        // Six frames at the new size, so the HUD has been updated for it before anything is
        // measured.
        level.Run(0.2f);
        var numbers = FloatingNumbers.Instance!;
        var over = level.Soldier.Transform.Position + new Vector3(0f, 2f, 0f);

        // As a zombie's hit does, after the numbers' own late update has run this frame.
        numbers.Show(over, 20, Color.White);

        // Read without another frame, so the label has to be in place as soon as Show returns.
        // Single also fails if a second label is active.
        var label = Assert.Single(numbers.labels, l => l.SceneObject.ActiveSelf);
        var screen = Camera.Main!.WorldToScreenPoint(over);
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.Of(label.SceneObject).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        // A float as third argument is a tolerance, here one pixel; the int 3 in the scale check
        // counts decimal places.
        Assert.Equal(screen.X, centre.X, 1f);
        Assert.Equal(screen.Y, centre.Y, 1f);
        Assert.Equal(hudScale, numbers.Transform.LossyScale.X, 3);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.3f)]
    public void ABite_FlashesTheHealthBar_FaintlyWithTheComfortSwitch_AndItFadesBack(bool reduced, float brightest)
    {
        using var level = new LevelRun();
        Holdout.Game.Settings.GameSettings.ReduceMotion = reduced;
        level.Frame();
        var bar = level.All<HealthFlash>().Single();
        level.Frame();
        Assert.Equal(0f, bar.flash!.Color.A);

        level.Soldier.BeAttack(1);
        level.Frame();
        // The limit works both ways: with reduced motion 0.3 is a ceiling and the flash must still
        // be visible, without it 0.5 is a floor to be passed.
        if (reduced) Assert.InRange(bar.flash.Color.A, 0.01f, brightest);
        else Assert.True(bar.flash.Color.A > brightest, $"the flash shows only {bar.flash.Color.A}");
        level.Run(0.6f);
        Assert.Equal(0f, bar.flash.Color.A, 3);
    }
}
