/*
 * Checks when the rewarded ad unit pays out and which identifier it requests next. Claims go in
 * through the hub's ADSVideoShow with a code, a callback and a message, while AdsRig steps the
 * frames and the network's settings decide whether an ad loads. The callback counter, the log and
 * adUnitId then show the outcome.
 */
using Holdout.Engine;

namespace Holdout.Game.Tests.Ads;

public class RewardedAdUnitTests
{
    private const string High1 = "holdout-rewarded-high-1";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void Claim_WithAnyCode_CallsBackOnce_OnlyAfterTheRewardIsEarned(int code)
    {
        using var rig = new AdsRig();
        rig.Frames(4);
        int claims = 0;
        using var log = Log.Capture();

        rig.Hub.ADSVideoShow(code, () => claims++, "签到多倍金币");
        // 4.8 seconds fall short of the reward and 0.4 more, 5.2 in all, pass it, so it is earned
        // about five seconds into the ad.
        rig.Seconds(4.8f);
        Assert.Equal(0, claims);
        rig.Seconds(0.4f);
        Assert.Equal(1, claims);
        Assert.True(rig.Network.Close());
        // Lets the closing events arrive before the counter is read again, since closing must not
        // pay a second time.
        rig.Frames(3);

        Assert.Equal(1, claims);
        Assert.Equal("签到多倍金币", rig.Rewarded.msg);
        Assert.Contains("Rewarded ad rewarded the user. Type: coins, amount: 1.", log.Texts(LogLevel.Info));
        Assert.Contains("Rewarded ad full screen content closed.", log.Texts(LogLevel.Info));
    }

    [Fact]
    public void Claim_WithoutALoadedAd_DoesNothing_AndNeverCallsBack()
    {
        using var rig = new AdsRig(s => s.Default = AdUnitSetup.NoFill());
        rig.Frames(6);
        int claims = 0;
        // Capture starts after the failed loads have logged their errors, so an empty log means
        // that the claim itself said nothing.
        using var log = Log.Capture();

        rig.Hub.ADSVideoShow(1, () => claims++, "签到多倍金币");
        rig.Seconds(6f);

        Assert.Equal(0, claims);
        Assert.Null(rig.Network.Showing);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void HighTierFailure_RetriesOnceAtTheLowTier_AndHoldsThatAd_WithoutStatistics()
    {
        using var rig = new AdsRig(s => s.Set(High1, AdUnitSetup.NoFill("Network error.")));
        using var log = Log.Capture();

        rig.Frames(8);

        Assert.Equal(["Rewarded ad failed to load an ad with error : Code 3: Network error."], log.Texts(LogLevel.Error));
        Assert.Equal(2, log.Texts(LogLevel.Info).Count(t => t == "Loading the rewarded ad."));
        Assert.Equal("holdout-rewarded-low-1", rig.Rewarded.adUnitId);
        Assert.True(rig.Rewarded.IsReady);
        // Only the interstitial unit beside it reports.
        Assert.All(rig.Statistics.Where(e => e.Kind == AnalyticsEventKind.Event), e => Assert.Equal("插屏统计", e.Name));
    }

    [Fact]
    public void AfterEachClose_TheNextRequestGoesToTheHighTiersOtherIdentifier()
    {
        using var rig = new AdsRig();
        rig.Frames(4);
        var requested = new List<string> { rig.Rewarded.adUnitId };
        for (int i = 0; i < 2; i++)
        {
            // No callback is passed, as only the requested identifiers are compared.
            rig.Hub.ADSVideoShow(1, null, "x");
            rig.WatchAndClose();
            requested.Add(rig.Rewarded.adUnitId);
        }

        // The two high identifiers take turns, so the second close leads back to the first.
        Assert.Equal([High1, "holdout-rewarded-high-2", High1], requested);
    }
}
