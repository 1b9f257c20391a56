using Holdout.Engine;

namespace Holdout.Game.Tests.Ads;

public class InterstitialAdUnitTests
{
    [Fact]
    public void ShownAndClosedThreeTimes_RequestsLow1ThenHigh1High2High1()
    {
        using var rig = new AdsRig();
        var requested = new List<string?>();
        rig.Frames(4);
        requested.Add(rig.Interstitial._adUnitId);
        for (int i = 0; i < 3; i++)
        {
            rig.Interstitial.ShowAd();
            rig.WatchAndClose();
            requested.Add(rig.Interstitial._adUnitId);
        }

        Assert.Equal(new[] { "holdout-interstitial-low-1", "holdout-interstitial-high-1", "holdout-interstitial-high-2", "holdout-interstitial-high-1" }, requested);
    }
}
