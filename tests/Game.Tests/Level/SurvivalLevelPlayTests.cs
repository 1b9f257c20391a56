using System.Globalization;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

public class SurvivalLevelPlayTests
{
    [Fact]
    public void TenMinutesWithTheBot_PassWaveFive_BuyAPadAndAnUpgrade_AndKeepTheCoins()
    {
        using var level = new LevelRun(seed: 5);
        var bot = new PlayerBot(level);
        bot.Play(600f);

        Assert.Empty(level.Log.Texts(LogLevel.Error));
        Assert.True(level.Lv.nowLV.lvID > 5, $"still in wave {level.Lv.nowLV.lvID}");
        Assert.Contains(level.All<PayBuyIsLandUI>(), pad => pad.needCoin == 0 && !pad.SceneObject.ActiveSelf);
        Assert.Contains(level.All<ShaoPaoFire>(), turret => turret.level > 0);
        var archived = int.Parse(Preferences.GetString(PreferenceKeys.archiveSign), CultureInfo.InvariantCulture);
        Assert.True(archived > 0, "coins were archived");
        Assert.Equal(PlayerMove.StandingHeight, level.Soldier.Transform.Position.Y);
    }
}
