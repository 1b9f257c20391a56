using Holdout.Engine;
using Holdout.Game.Content.Ads;

namespace Holdout.Game.Tests.Ads;

public class AdsHubTests
{
    [Fact]
    public void Creation_StartsStatisticsWithItsIdentifier_VisitsTheMainPage_AndMakesBothUnits()
    {
        using var rig = new AdsRig();

        var entries = rig.Statistics.Take(3).Select(e => (e.Kind, e.Name)).ToList();
        Assert.Equal([(AnalyticsEventKind.Initialize, "holdout-desktop"), (AnalyticsEventKind.PageBegin, "主页面"), (AnalyticsEventKind.PageEnd, "主页面")], entries);
        Assert.Equal("GooglePlay", rig.Statistics[0].Parameters["channel"]);
        Assert.False(rig.Interstitial.isTaskID);
        Assert.True(rig.Interstitial.isPreloadAds);
        Assert.Equal(("holdout-interstitial-low-2", "holdout-interstitial-high-2"), (rig.Interstitial.interstitialIDLow2, rig.Interstitial.interstitialIDHight2));
        Assert.Equal(("holdout-rewarded-middle-1", "holdout-rewarded-high-1"), (rig.Rewarded.videoIDMiddle, rig.Rewarded.videoIDHight));
        Assert.Same(rig.Hub, AdsHub.Instance);
    }

    [Fact]
    public void ASecondHub_RemovesItself_YetRecordsAnotherMainPageVisit()
    {
        using var rig = new AdsRig();

        var second = AdsHubObject.Create(rig.Runtime);
        rig.Frames(1);

        Assert.True(second.IsDestroyed);
        Assert.Same(rig.Hub, AdsHub.Instance);
        Assert.Equal(2, rig.Statistics.Count(e => e.Kind == AnalyticsEventKind.PageBegin));
        Assert.Single(rig.Runtime.AllObjects, o => o.Name == AdsHubObject.ObjectName);
    }

    [Fact]
    public void HubMadeOnDemand_HasNoAdPlayer_ShowsNothing_ButPassesStatisticsThrough()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        using var log = Log.Capture();
        var parameters = new Dictionary<string, object?> { ["当前游玩关数"] = 3, ["玩家死亡次数"] = 1 };

        AdsHub.Instance.InterstitialAds();
        AdsHub.Instance.ADSVideoShow(1, () => Assert.Fail("no reward without an ad"), "x");
        AdsHub.Instance.SendStatistics("小游戏游玩统计", 1, parameters);
        runtime.Run(10, AdsRig.Frame);

        Assert.Null(AdsHub.Instance.interstitialAds);
        Assert.Null(runtime.Ads.Showing);
        Assert.Empty(log.Texts(LogLevel.Error));
        var sent = ((MemoryAnalytics)runtime.Analytics).Events.Single(e => e.Kind == AnalyticsEventKind.Event);
        Assert.Equal(("小游戏游玩统计", (double?)1), (sent.Name, sent.Value));
        Assert.Equal(parameters, sent.Parameters);
    }

    [Fact]
    public void AnInterstitialAskedForAsASceneLoads_StaysOnTopOfTheNextScene_AndTheHubLivesOn()
    {
        using var rig = new AdsRig();
        rig.Runtime.Scenes.Register("Next", () => SceneObject.Create("Next scene marker"));
        rig.Frames(4);

        rig.Hub.InterstitialAds();
        rig.Runtime.Scenes.Load("Next");
        rig.Frames(2);

        Assert.NotNull(rig.Network.Showing);
        Assert.Contains(rig.Runtime.AllObjects, o => o.Name == "AdOverlay");
        Assert.Contains(rig.Runtime.AllObjects, o => o.Name == "Next scene marker");
        Assert.True(rig.Hub.IsActiveAndEnabled);
        rig.WatchAndClose();
        Assert.True(rig.Interstitial.IsReady);
    }
}
