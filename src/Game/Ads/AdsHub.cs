using Holdout.Engine;

/// <summary>
/// The one door through which gameplay reaches advertisements and statistics; it lives for the
/// whole run. When it is made it starts the statistics service and makes the two full-screen ad
/// units from its identifiers. A hub made on demand has no ad player, so it shows no ads.
/// </summary>
internal class AdsHub : BaseMonoManger<AdsHub>
{
    public bool isTask;
    public string videoIdLow = "";
    public string videoIdLow1 = "";
    public string videoIdLow2 = "";
    public string videoIDMiddle = "";
    public string videoIDMiddle1 = "";
    public string videoIDMiddle2 = "";
    public string videoIDHight = "";
    public string videoIDHight1 = "";
    public string videoIDHight2 = "";
    public string interstitialIDLow = "";
    public string interstitialIDLow1 = "";
    public string interstitialIDLow2 = "";
    public string interstitialIDMiddle = "";
    public string interstitialIDMiddle1 = "";
    public string interstitialIDMiddle2 = "";
    public string interstitialIDHight = "";
    public string interstitialIDHight1 = "";
    public string interstitialIDHight2 = "";
    public string STAT = "";
    public AdsPlayer? interstitialAds;

    // Designer fields no operation reads; kept so the hub's data has the shape designers know.
    public bool canLoadEvent = true;
    public int yTime = 10;
    public bool canShowInterstitial = true;
    public int xTime = 300;

    public override void Awake()
    {
        base.Awake();
        StatStart();
        if (interstitialAds is null)
        {
            // A hub made on demand (a scene opened directly, without the start-up scene's hub) shows no ads.
            Log.Info("AdsHub: no ad player (interstitialAds) is set; no ads this run");
            return;
        }
        interstitialAds.rewardedUnit = new RewardedAdUnit(false, true, videoIdLow1, videoIdLow2, videoIDMiddle1, videoIDMiddle2, videoIDHight1, videoIDHight2);
        interstitialAds.interstitialUnit = new InterstitialAdUnit(false, true, interstitialIDLow1, interstitialIDLow2, interstitialIDMiddle1, interstitialIDMiddle2, interstitialIDHight1, interstitialIDHight2);
    }

    /// <summary>Shows an interstitial if the cool-down allows.</summary>
    public void InterstitialAds()
    {
        if (interstitialAds is null) Log.Info("AdsHub: no ad player (interstitialAds) is set; no interstitial");
        else interstitialAds.ShowInterstitialAd();
    }

    /// <summary>Shows a rewarded ad; <paramref name="callBack"/> runs once, and only if the player earned the reward. <paramref name="code"/> is not used.</summary>
    public void ADSVideoShow(int code, Action? callBack, string msg)
    {
        if (interstitialAds?.rewardedUnit is not { } unit)
        {
            Log.Info("AdsHub: no rewarded ad unit; the rewarded ad is not shown");
            return;
        }
        unit.ShowAd(callBack, msg);
    }

    /// <summary>Passes the event name, its value and its parameters to the statistics service unchanged.</summary>
    public void SendStatistics(string str, int index, IReadOnlyDictionary<string, object?> dic) =>
        Runtime.Analytics.Event(str, index, dic);

    /// <summary>Starts the statistics service and records one visit of the main page.</summary>
    public void StatStart()
    {
        var analytics = Runtime.Analytics;
        analytics.Initialize(STAT, "GooglePlay", null);
        analytics.PageBegin("主页面");
        analytics.PageEnd("主页面");
    }
}
