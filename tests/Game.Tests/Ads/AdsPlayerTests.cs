/*
 * Checks the cool-down between interstitial requests and the preloading that AdsPlayer starts. Two
 * tests swap in CountingUnit and use a bare runtime, so the timing is seen without a network; the
 * others use the full AdsRig. Cool-down length is xTime in tenths of a second of game time,
 * counted as frames are run.
 */
using Holdout.Engine;

namespace Holdout.Game.Tests.Ads;

public class AdsPlayerTests
{
    /// <summary>Counts the requests that reach it, so the cool-down is seen without any ad on screen.</summary>
    private sealed class CountingUnit : InterstitialAdUnit
    {
        public int Shown;

        public CountingUnit() : base(false, false, "l1", "l2", "m1", "m2", "h1", "h2")
        {
        }

        /// <summary>
        /// Does not call the base method, so a request is counted whether or not an ad is loaded.
        /// </summary>
        public override void ShowAd() => Shown++;
    }

    /// <summary>
    /// The caller takes over the runtime and has to dispose it. The unit is replaced before any
    /// request, so the first one is already counted.
    /// </summary>
    private static (Runtime Runtime, AdsPlayer Player, CountingUnit Unit) Player()
    {
        var runtime = new Runtime(RuntimeOptions.Headless());
        var player = SceneObject.Create("Ads").AddBehaviour<AdsPlayer>();
        var unit = new CountingUnit();
        player.interstitialUnit = unit;
        return (runtime, player, unit);
    }

    [Fact]
    public void TwoRequestsTenSecondsApart_OnlyTheFirstReachesTheUnit_AndAfterThirtySecondsTheNextDoes()
    {
        var (runtime, player, unit) = Player();
        using var _ = runtime;

        player.ShowInterstitialAd();
        runtime.Run(600, AdsRig.Frame);
        player.ShowInterstitialAd();
        Assert.Equal(1, unit.Shown);
        Assert.True(player.IsCoolingDown);

        // Ten seconds have passed and 1500 frames add 25 more, 35 in all, which is past the 30
        // second cool-down.
        runtime.Run(1500, AdsRig.Frame);
        Assert.False(player.IsCoolingDown);
        Assert.Equal(300, player.xTime);
        player.ShowInterstitialAd();

        Assert.Equal(2, unit.Shown);
    }

    [Fact]
    public void CoolDown_IsXTimeTenthsOfGameTime_AndStandsStillWhileTheGameIsPaused()
    {
        var (runtime, player, _) = Player();
        using var __ = runtime;
        player.xTime = 20;

        player.ShowInterstitialAd();
        runtime.Time.TimeScale = 0f;
        // Ten seconds of frames would outlast the 2 second cool-down if it ran on real time. The
        // 150 frames after the pause, 2.5 seconds, are what end it.
        runtime.Run(600, AdsRig.Frame);
        Assert.True(player.IsCoolingDown);
        runtime.Time.TimeScale = 1f;
        runtime.Run(150, AdsRig.Frame);

        Assert.False(player.IsCoolingDown);
        // The counter comes back at 300, not at the designer's 20.
        Assert.Equal(300, player.xTime);
    }

    [Fact]
    public void RequestWithNoAdLoaded_SaysNotReady_AndStillStartsTheCoolDown()
    {
        using var rig = new AdsRig(s => s.Default = AdUnitSetup.NoFill());
        rig.Frames(6);
        // Capture starts after the first frames, so messages from the failed preload are left out.
        using var log = Log.Capture();

        rig.Hub.InterstitialAds();
        rig.Seconds(10f);
        rig.Hub.InterstitialAds();

        // Two requests but one message: the second falls inside the cool-down started by the first
        // and never reaches the unit.
        Assert.Equal(["Interstitial ad is not ready yet."], log.Texts(LogLevel.Error));
        Assert.True(rig.Player.IsCoolingDown);
    }

    [Fact]
    public void Start_InitialisesTheNetwork_ThenBothUnitsPreloadTheirFirstAd()
    {
        using var rig = new AdsRig();
        // Creating the rig loads nothing yet; readiness comes only with the frames that follow.
        Assert.False(rig.Interstitial.IsReady);

        rig.Frames(4);

        Assert.True(rig.Network.IsInitialized);
        Assert.True(rig.Network.RequestConfiguration.SameAppKeyEnabled);
        Assert.True(rig.Interstitial.IsReady);
        Assert.True(rig.Rewarded.IsReady);
    }
}
