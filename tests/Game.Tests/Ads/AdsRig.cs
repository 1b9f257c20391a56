using Holdout.Engine;
using Holdout.Game.Content.Ads;

namespace Holdout.Game.Tests.Ads;

/// <summary>A headless run with the designers' hub placed, the sandbox's answers at hand, and the frames stepped at 60 a second.</summary>
internal sealed class AdsRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public AdsRig(Action<AdSandboxSettings>? setUp = null)
    {
        Runtime = new Runtime(RuntimeOptions.Headless());
        setUp?.Invoke(Runtime.Ads.Settings);
        Hub = AdsHubObject.Create(Runtime);
    }

    public Runtime Runtime { get; }

    public AdsHub Hub { get; }

    public AdNetwork Network => Runtime.Ads;

    public AdsPlayer Player => Hub.interstitialAds!;

    public InterstitialAdUnit Interstitial => Player.interstitialUnit!;

    public RewardedAdUnit Rewarded => Player.rewardedUnit!;

    public IReadOnlyList<AnalyticsEvent> Statistics => ((MemoryAnalytics)Runtime.Analytics).Events;

    public void Frames(int count) => Runtime.Run(count, Frame);

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Waits out the ad on screen and presses its close button.</summary>
    public void WatchAndClose()
    {
        Assert.NotNull(Network.Showing);
        while (!Network.CanClose) Frames(1);
        Assert.True(Network.Close());
        Frames(3);
    }

    public void Dispose() => Runtime.Dispose();
}
