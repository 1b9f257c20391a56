/*
 * Checks how a pay pad drains the purse while the soldier stands near it. OnPad builds a level,
 * reprices one pad, sets the purse and places the soldier; each test then steps frame by frame and
 * compares the remaining price with the coins left. The caller owns the returned level and must
 * dispose it.
 */
using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

public class PayPadTests
{
    /// <summary>
    /// The first yard's west turret pad, repriced, with a set purse and the soldier (whose middle is
    /// 1.15 above the ground) at <paramref name="distance"/> from the pad's centre.
    /// </summary>
    private static (LevelRun level, PayBuyIsLandUI pad) OnPad(int price, int purse, float distance = 1.5f)
    {
        var level = new LevelRun();
        level.Frame();
        var pad = level.All<PayBuyIsLandUI>().Single(p => p.Name == "PayPad Turret West");
        pad.defcultNeedCoin = pad.needCoin = price;
        GameManager.Instance.GetCoin(purse - GameManager.Instance.GetCoin());
        // The distance is measured in 3D, so the soldier's height is taken out to get the sideways
        // offset: for 1.5, the root of 2.25 - 1.3225 is about 0.96. A distance below the standing
        // height would give NaN.
        float across = MathF.Sqrt(distance * distance - PlayerMove.StandingHeight * PlayerMove.StandingHeight);
        level.Soldier.Transform.Position = pad.Transform.Position + new Vector3(across, PlayerMove.StandingHeight, 0f);
        return (level, pad);
    }

    [Fact]
    public void LargePurse_DrainsAChunkAFrame_AndTheTwentiethFramePaysAndSwitches()
    {
        var (level, pad) = OnPad(1000, 5000);
        using var _ = level;
        var turret = pad.showGO.Single();
        var coins = level.Soldier.Transform.Find("Coin")!.SceneObject;
        for (int frame = 1; frame <= 19; frame++) level.Frame();
        // Nineteen chunks of 50 make 950, leaving one chunk for the twentieth frame.
        Assert.Equal(50, pad.needCoin);
        Assert.Equal(5000 - 950, GameManager.Instance.GetCoin());
        // The soldier's own Coin child is left out, so only coins sent flying are counted.
        Assert.True(level.Runtime.AllObjects.Count(o => o.GetBehaviour<FeiDao_UI2>() is { } f && f.SceneObject != coins) >= 19, "a coin flies for every chunk");

        level.Frame();
        Assert.Equal(0, pad.needCoin);
        Assert.Equal(4000, GameManager.Instance.GetCoin());
        Assert.False(pad.SceneObject.ActiveSelf);
        Assert.True(turret.ActiveSelf);
    }

    [Fact]
    public void SmallPurse_IsTakenWhole_AndTheRestOfThePriceStays()
    {
        var (level, pad) = OnPad(1000, 120);
        using var _ = level;
        level.Frame();
        Assert.Equal(950, pad.needCoin);
        // The second frame takes 50 and the third the last 20, so 120 of 1000 is paid and the fill
        // shows 0.12.
        level.Frame();
        level.Frame();
        Assert.Equal(880, pad.needCoin);
        Assert.Equal(0, GameManager.Instance.GetCoin());
        Assert.Equal(0.12f, pad.Transform.Find("File")!.SceneObject.GetBehaviour<Image>()!.FillAmount, 4);
        Assert.Equal("880", pad.Transform.Find("Text")!.SceneObject.GetBehaviour<Text>()!.Content);
        // With the purse empty, another frame must neither lower the price nor hide the pad.
        level.Frame();
        Assert.Equal(880, pad.needCoin);
        Assert.True(pad.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.0f, false)]
    public void OnlyASoldierCloserThanFiveUnits_Pays(float distance, bool pays)
    {
        var (level, pad) = OnPad(1000, 5000, distance);
        using var _ = level;
        level.Frame();
        Assert.Equal(pays ? 950 : 1000, pad.needCoin);
    }
}
