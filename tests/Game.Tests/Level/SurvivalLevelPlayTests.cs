/*
 * Lets a bot play the real level for ten minutes of game time from a fixed seed, then checks how
 * far it got and what it bought, banked and left in the log. While it plays, a helper projects
 * zombies through the main camera, to catch frames where the counter reads zero with one in view.
 */
using System.Globalization;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

public class SurvivalLevelPlayTests
{
    [Fact]
    public void TenMinutesWithTheBot_PassWaveFive_BuyAPadAndAnUpgrade_KeepTheCoins_AndCountEveryZombieInSight()
    {
        using var level = new LevelRun(seed: 5);
        var bot = new PlayerBot(level);
        int countedNoneInSight = 0;
        for (int frame = 0; frame < (int)(600f / LevelRun.Dt); frame++)
        {
            bot.Play(LevelRun.Dt);
            // Tallied frame by frame because a wrong counter may last a single frame, which a
            // check at the end would miss.
            if (level.Lv.enemyShow!.Content == "0" && level.Lv._enemyList.Any(InSight)) countedNoneInSight++;
        }

        Assert.Empty(level.Log.Texts(LogLevel.Error));
        Assert.True(level.Lv.nowLV.lvID > 5, $"still in wave {level.Lv.nowLV.lvID}");
        Assert.Contains(level.All<PayBuyIsLandUI>(), pad => pad.needCoin == 0 && !pad.SceneObject.ActiveSelf);
        Assert.Contains(level.All<ShaoPaoFire>(), turret => turret.level > 0);
        var archived = int.Parse(Preferences.GetString(PreferenceKeys.archiveSign), CultureInfo.InvariantCulture);
        Assert.True(archived > 0, "coins were archived");
        Assert.Equal(PlayerMove.StandingHeight, level.Soldier.Transform.Position.Y);
        Assert.Equal(0, countedNoneInSight);
    }

    private static bool InSight(SceneObject zombie)
    {
        // Viewport coordinates run from 0 to 1 across the picture. Z has to be positive as well,
        // since a point behind the camera can still give X and Y in that range.
        var v = Camera.Main!.WorldToViewportPoint(zombie.Transform.Position);
        return v.Z > 0f && v.X is > 0f and < 1f && v.Y is > 0f and < 1f;
    }
}
