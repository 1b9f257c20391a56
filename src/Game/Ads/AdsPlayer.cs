using System.Collections;
using Holdout.Engine;

/// <summary>Holds the full-screen ad units and keeps interstitials at least 30 seconds apart.</summary>
public class AdsPlayer : Behaviour
{
    public IAdUnit? interstitialUnit;
    public bool canShowInterstitial = true;
    public int xTime = 300;

    /// <summary>Shows an interstitial unless one was asked for during the cool-down.</summary>
    public void ShowInterstitialAd()
    {
        if (!canShowInterstitial) return;
        StartRoutine(InterstitialCooldown());
        if (interstitialUnit is null) Log.Info("Interstitial ad is not ready yet.");
        else interstitialUnit.ShowAd();
    }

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
