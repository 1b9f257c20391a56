using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Level;
using Holdout.Game.Content.Survival;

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
        if (reduced) Assert.InRange(bar.flash.Color.A, 0.01f, brightest);
        else Assert.True(bar.flash.Color.A > brightest, $"the flash shows only {bar.flash.Color.A}");
        level.Run(0.6f);
        Assert.Equal(0f, bar.flash.Color.A, 3);
    }
}
