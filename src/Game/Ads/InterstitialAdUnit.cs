/*
 * Keeps one interstitial in hand by chaining requests: LoadAd drops the held ad, picks an
 * identifier and asks the network, and the reply stores the ad and hooks its events. ShowAd shows
 * that ad, and closing it or failing to open starts the next LoadAd. _adUnitId carries the state
 * between these steps: both handlers clear it, and ChangeRequestID takes the cleared value as the
 * turn of the high tier.
 */
using Holdout.Engine;

/// <summary>
/// Interstitial ads in three price tiers of two identifiers each. The first request goes to the
/// low tier; after an ad was shown (or failed to open) the next goes to the high tier, whose
/// identifier alternates; a failed high or middle request falls back to the low tier once.
/// Requests, failures, shows and closes are reported as statistics.
/// </summary>
internal class InterstitialAdUnit : BaseAdUnit
{
    private const string StatEvent = "插屏统计";

    /// <summary>
    /// Null until the first request, which ChangeRequestID does not treat as cleared, so the first
    /// pick is the low tier.
    /// </summary>
    public string? _adUnitId;
    /// <summary>
    /// The identifier the low tier asks for now: it starts as interstitialIDLow1, and
    /// SwichRequetCode swaps it within the pair below. The other two tiers work the same way.
    /// </summary>
    public string interstitialIDLow;
    public string interstitialIDLow1;
    public string interstitialIDLow2;
    public string interstitialIDMiddle;
    public string interstitialIDMiddle1;
    public string interstitialIDMiddle2;
    public string interstitialIDHight;
    public string interstitialIDHight1;
    public string interstitialIDHight2;
    /// <summary>
    /// Appended to the request, failure and show statistics; while it is null, a request reports
    /// just "0".
    /// </summary>
    public string? msg;
    private InterstitialAd? interstitialAd;

    public InterstitialAdUnit(bool isTaskID, bool isPreloadAds, string interstitialIDLow1, string interstitialIDLow2,
        string interstitialIDMiddle1, string interstitialIDMiddle2, string interstitialIDHight1, string interstitialIDHight2)
        : base(isTaskID, isPreloadAds)
    {
        this.interstitialIDLow1 = interstitialIDLow1;
        this.interstitialIDLow2 = interstitialIDLow2;
        this.interstitialIDMiddle1 = interstitialIDMiddle1;
        this.interstitialIDMiddle2 = interstitialIDMiddle2;
        this.interstitialIDHight1 = interstitialIDHight1;
        this.interstitialIDHight2 = interstitialIDHight2;
        interstitialIDLow = interstitialIDLow1;
        interstitialIDMiddle = interstitialIDMiddle1;
        interstitialIDHight = interstitialIDHight1;
        if (!isTaskID) AdUnitIds.Check(nameof(InterstitialAdUnit), interstitialIDLow1, interstitialIDLow2, interstitialIDMiddle1, interstitialIDMiddle2, interstitialIDHight1, interstitialIDHight2);
    }

    /// <summary>An ad is held and may be shown now.</summary>
    public bool IsReady => interstitialAd is not null && interstitialAd.CanShowAd();

    public override void LoadAd()
    {
        if (interstitialAd is not null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
        if (isTaskID) _adUnitId = TestAdUnits.Interstitial;
        else ChangeRequestID();
        // The reply judges this copy, because _adUnitId may have changed by the time it comes.
        string requested = _adUnitId ?? "";
        Log.Info("Loading the interstitial ad.");
        var request = new AdRequest().AddKeyword(AdRequest.SampleKeyword);
        AdNetwork.Current.LoadInterstitial(requested, request, (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                Log.Error("interstitial ad failed to load an ad with error : " + error);
                // A test unit is not asked again. For a retried tier _adUnitId still holds the
                // failed identifier, so the LoadAd below picks low: when interstitialIDHight1
                // fails, interstitialIDLow is asked next.
                if (isTaskID || !AdUnitIds.IsRetriedTier(requested, interstitialIDMiddle, interstitialIDHight)) return;
                Send(requested == interstitialIDMiddle ? "中价插屏请求失败" : "高价插屏请求失败", "0" + msg);
                LoadAd();
                return;
            }
            Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo);
            interstitialAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    public override void ShowAd()
    {
        if (interstitialAd is null || !interstitialAd.CanShowAd())
        {
            Log.Error("Interstitial ad is not ready yet.");
            return;
        }
        Log.Info("Showing interstitial ad.");
        // The ad stays in interstitialAd while it is on screen; the LoadAd in its close or failure
        // handler destroys it.
        interstitialAd.Show();
        Send("插屏事件触发", "摘要：" + msg);
    }

    /// <summary>Picks the identifier to ask: the low tier after a request, the high tier after a show.</summary>
    public void ChangeRequestID()
    {
        if (_adUnitId != "")
        {
            _adUnitId = interstitialIDLow;
            Send("本次请求普通插屏", "0" + msg);
        }
        else
        {
            _adUnitId = interstitialIDHight;
            Send("本次请求高价插屏", "0" + msg);
        }
    }

    /// <summary>After a shown ad, the tier it came from switches to its other identifier.</summary>
    public void SwichRequetCode()
    {
        // Test mode leaves before the report as well, so closing a test ad sends no statistic.
        if (isTaskID) return;
        if (_adUnitId == interstitialIDLow) interstitialIDLow = AdUnitIds.Other(interstitialIDLow, interstitialIDLow1, interstitialIDLow2);
        else if (_adUnitId == interstitialIDMiddle) interstitialIDMiddle = AdUnitIds.Other(interstitialIDMiddle, interstitialIDMiddle1, interstitialIDMiddle2);
        else if (_adUnitId == interstitialIDHight) interstitialIDHight = AdUnitIds.Other(interstitialIDHight, interstitialIDHight1, interstitialIDHight2);
        Send("观看完插屏", "摘要：插屏广告被成功关闭");
    }

    public void RegisterEventHandlers(InterstitialAd ad)
    {
        ad.Paid += value => Log.Info($"Interstitial ad paid {value.ValueMicros} {value.CurrencyCode}.");
        ad.ImpressionRecorded += () => Log.Info("Interstitial ad recorded an impression.");
        ad.Clicked += () => Log.Info("Interstitial ad was clicked.");
        ad.FullScreenContentOpened += () => Log.Info("Interstitial ad full screen content opened.");
        ad.FullScreenContentClosed += () =>
        {
            Log.Info("Interstitial ad full screen content closed.");
            // The switch has to come before the clearing, since it finds the tier by comparing
            // _adUnitId. After an ad from interstitialIDHight1 closes, the high tier holds
            // interstitialIDHight2 and LoadAd asks for that one.
            SwichRequetCode();
            _adUnitId = "";
            LoadAd();
        };
        ad.FullScreenContentFailed += error =>
        {
            Log.Error("Interstitial ad failed to open full screen content with error : " + error);
            // Nothing is switched here: a tier whose ad failed to open keeps its identifier,
            // though the next request still goes to the high tier.
            _adUnitId = "";
            LoadAd();
        };
    }

    private static void Send(string key, string value) =>
        Analytics.Event(StatEvent, 1, new Dictionary<string, object?> { [key] = value });
}
