/*
 * Checks which identifier an interstitial ad unit requests after a successful load, a failed load,
 * a close or a failed show, and which statistics events it sends on the way. The tests on AdsRig
 * step frames until the first load settles, drive an ad cycle with ShowAd, and then compare the
 * current identifier, the captured log and the output of Reports. Two tests build units directly
 * on a bare Runtime, so that they can pass their own constructor arguments. Whether log capture
 * starts before or after the first frames decides if the first load's lines are counted.
 */
using Holdout.Engine;

namespace Holdout.Game.Tests.Ads;

public class InterstitialAdUnitTests
{
    private const string Low1 = "holdout-interstitial-low-1";
    private const string Low2 = "holdout-interstitial-low-2";
    private const string High1 = "holdout-interstitial-high-1";
    private const string High2 = "holdout-interstitial-high-2";

    /// <summary>The parameter of each interstitial statistics event, as "key=value".</summary>
    private static List<string> Reports(AdsRig rig) =>
        rig.Statistics.Where(e => e.Name == "插屏统计").Select(e =>
        {
            // Runs while the list is built, so every call of Reports also checks that each event
            // carries the value 1 and exactly one parameter.
            Assert.Equal(1, e.Value);
            var p = Assert.Single(e.Parameters);
            return $"{p.Key}={p.Value}";
        }).ToList();

    [Fact]
    public void ShownAndClosedThreeTimes_RequestsLow1ThenHigh1High2High1_AndReportsEachClose()
    {
        using var rig = new AdsRig();
        var requested = new List<string?>();
        rig.Frames(4);
        requested.Add(rig.Interstitial._adUnitId);
        for (int i = 0; i < 3; i++)
        {
            rig.Interstitial.ShowAd();
            rig.WatchAndClose();
            // WatchAndClose steps three frames after closing, and the next request goes out within
            // them, so this reads the new identifier and not the one just shown.
            requested.Add(rig.Interstitial._adUnitId);
        }

        Assert.Equal([Low1, High1, High2, High1], requested);
        Assert.True(rig.Interstitial.IsReady);
        var show = "插屏事件触发=摘要：";
        var watched = "观看完插屏=摘要：插屏广告被成功关闭";
        // One low request, then three rounds of show, watched and high request: 1 + 3 × 3 = 10
        // entries.
        Assert.Equal(
            ["本次请求普通插屏=0", show, watched, "本次请求高价插屏=0", show, watched, "本次请求高价插屏=0", show, watched, "本次请求高价插屏=0"],
            Reports(rig));
        // A single low request has moved the low tier on to its second identifier, the one a later
        // fallback would ask for.
        Assert.Equal(Low2, rig.Interstitial.interstitialIDLow);
    }

    [Fact]
    public void LowTierFailure_IsLoggedOnce_WithoutStatisticsOrRetry_AndShowingSaysNotReady()
    {
        using var rig = new AdsRig(s => s.Set(Low1, AdUnitSetup.NoFill()));
        using var log = Log.Capture();

        rig.Frames(6);
        rig.Interstitial.ShowAd();
        rig.Frames(2);

        Assert.Equal(["interstitial ad failed to load an ad with error : Code 3: No fill.", "Interstitial ad is not ready yet."], log.Texts(LogLevel.Error));
        Assert.Single(log.Texts(LogLevel.Info), t => t == "Loading the interstitial ad.");
        Assert.Equal(["本次请求普通插屏=0"], Reports(rig));
        Assert.Null(rig.Network.Showing);
    }

    [Fact]
    public void HighTierFailure_IsReported_AndRetriedOnceAtTheLowTiersOtherIdentifier()
    {
        using var rig = new AdsRig(s => s.Set(High1, AdUnitSetup.NoFill("Network error.")));
        rig.Frames(4);
        // Capture starts after the first load, so the two loading lines counted below are the
        // failed high request and its retry at the low tier.
        using var log = Log.Capture();

        rig.Interstitial.ShowAd();
        rig.WatchAndClose();

        Assert.Equal(["interstitial ad failed to load an ad with error : Code 3: Network error."], log.Texts(LogLevel.Error));
        Assert.Equal(2, log.Texts(LogLevel.Info).Count(t => t == "Loading the interstitial ad."));
        Assert.Equal(Low2, rig.Interstitial._adUnitId);
        Assert.True(rig.Interstitial.IsReady);
        // Skips the first low request and the show and watched reports, leaving what followed the
        // close.
        Assert.Equal(["本次请求高价插屏=0", "高价插屏请求失败=0", "本次请求普通插屏=0"], Reports(rig).Skip(3));
    }

    [Fact]
    public void FailingToOpen_EmptiesTheIdentifier_SoTheNextRequestGoesHigh_WithoutAWatchedReport()
    {
        using var rig = new AdsRig(s => s.Set(Low1, AdUnitSetup.Filling with { ShowError = "Ad expired." }));
        rig.Frames(4);
        using var log = Log.Capture();

        rig.Interstitial.ShowAd();
        rig.Frames(3);

        Assert.Contains("Interstitial ad failed to open full screen content with error : Code 5: Ad expired.", log.Texts(LogLevel.Error));
        // Within three frames of the failed show a new request has gone to the high tier, just as
        // after a normal close.
        Assert.Equal(High1, rig.Interstitial._adUnitId);
        Assert.DoesNotContain(Reports(rig), r => r.StartsWith("观看完插屏", StringComparison.Ordinal));
    }

    [Fact]
    public void InTestMode_AsksOnlyForTheTestUnit_WithoutTierReports()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var unit = new InterstitialAdUnit(true, true, "a", "b", "c", "d", "e", "f");

        unit.InitAd();
        runtime.Step(AdsRig.Frame);
        unit.ShowAd();
        // 150 frames at 1/60 s let 2.5 seconds of the ad pass before Close is called.
        runtime.Run(150, AdsRig.Frame);
        runtime.Ads.Close();
        runtime.Run(3, AdsRig.Frame);

        Assert.Equal(TestAdUnits.Interstitial, unit._adUnitId);
        Assert.True(unit.IsReady);
        // The events are read unfiltered, so the one expected key also shows that nothing else was
        // reported in the whole run.
        var reports = ((MemoryAnalytics)runtime.Analytics).Events.Select(e => e.Parameters.Keys.Single()).ToList();
        Assert.Equal(["插屏事件触发"], reports);
    }

    [Fact]
    public void EmptyOrSharedIdentifiers_AreWarnedAbout_AndAnEmptyOneIsNotRetriedForEver()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.Ads.Settings.Default = AdUnitSetup.NoFill();
        using var log = Log.Capture();

        // Only its construction matters: "a" fills two of the six identifier places. Together with
        // the unit of empty identifiers it must give two warnings in all.
        var shared = new InterstitialAdUnit(false, false, "a", "b", "c", "d", "a", "f");
        var empty = new InterstitialAdUnit(false, true, "", "", "", "", "", "");
        empty.InitAd();
        empty._adUnitId = "";
        empty.LoadAd();
        runtime.Run(10, AdsRig.Frame);

        Assert.Equal(2, log.Texts(LogLevel.Warning).Count());
        // Requests fail throughout and ten frames pass, so a unit that kept retrying would push
        // this count above two.
        Assert.Equal(2, log.Texts(LogLevel.Info).Count(t => t == "Loading the interstitial ad."));
        _ = shared;
    }
}
