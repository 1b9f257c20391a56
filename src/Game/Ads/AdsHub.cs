using Holdout.Engine;

/// <summary>
/// The one door through which gameplay reaches advertisements and statistics; it lives for the
/// whole run. A hub made on demand has no ad player, so it shows no ads.
/// </summary>
public class AdsHub : BaseMonoManger<AdsHub>
{
    public AdsPlayer? interstitialAds;

    /// <summary>An interstitial, if the ad player has one and its cool-down allows.</summary>
    public void InterstitialAds() => interstitialAds?.ShowInterstitialAd();

    /// <summary>A rewarded ad; <paramref name="callBack"/> runs only when the player earns the reward.</summary>
    public void ADSVideoShow(int code, Action callBack, string msg) =>
        Log.Info($"No rewarded ad can be shown for \"{msg}\" yet.");

    /// <summary>Passes the event name, its value and its parameters to the statistics service unchanged.</summary>
    public void SendStatistics(string str, int index, IReadOnlyDictionary<string, object?> dic) =>
        Runtime.Current.Analytics.Event(str, index, dic);
}
