namespace Holdout.Engine;

/// <summary>A full-screen ad that grants a reward once the player has watched its countdown through.</summary>
public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(AdNetwork network, string unitId, AdUnitSetup setup, HouseAd creative, AdResponseInfo response)
        : base(network, unitId, setup, creative, response)
    {
    }

    public override AdFormat Format => AdFormat.Rewarded;

    /// <summary>Shows the ad; <paramref name="onReward"/> is called (on the main thread) when the reward is earned.</summary>
    public void Show(Action<AdReward>? onReward) => Present(onReward);
}
