using System.Collections;
using Holdout.Engine;

/// <summary>
/// Starts the ad network, has the units preload their first ads once it is ready, and keeps
/// interstitials at least 30 seconds of game time apart.
/// </summary>
internal class AdsPlayer : Behaviour
{
    public RewardedAdUnit? rewardedUnit;
    public InterstitialAdUnit? interstitialUnit;
    private bool canShowInterstitial = true;
    public int xTime = 300;

    /// <summary>An interstitial request now would be dropped.</summary>
    public bool IsCoolingDown => !canShowInterstitial;

    public override void Start()
    {
        var ads = Runtime.Ads;
        ads.SetRequestConfiguration(new AdRequestConfiguration(SameAppKeyEnabled: true));
        ads.Initialize(HandleInitCompleteAction);
    }

    public void HandleInitCompleteAction(AdInitStatus status)
    {
        if (rewardedUnit is null || interstitialUnit is null)
        {
            Log.Error("AdsPlayer: the ad units were not made (is the hub's ad player set?); no ads this run");
            return;
        }
        rewardedUnit.InitAd();
        interstitialUnit.InitAd();
    }

    /// <summary>Shows an interstitial unless one was asked for during the cool-down.</summary>
    public void ShowInterstitialAd()
    {
        if (!canShowInterstitial) return;
        StartRoutine(InterstitialCooldown());
        if (interstitialUnit is null) Log.Error("Interstitial ad is not ready yet.");
        else interstitialUnit.ShowAd();
    }

    public void ShowVideoAd(Action? callBack, string msg) => rewardedUnit?.ShowAd(callBack, msg);

    public IEnumerator InterstitialCooldown()
    {
        canShowInterstitial = false;
        while (xTime > 0)
        {
            xTime -= 1;
            yield return Wait.Seconds(0.1f);
        }
        xTime = 300;
        canShowInterstitial = true;
    }
}
