using System.Globalization;
using Holdout.Engine;

/// <summary>
/// Rewarded ads in three price tiers of two identifiers each. Every request after a shown ad, and
/// the very first, goes to the high tier; a failed high or middle request falls back to the low
/// tier once. The caller's callback runs only when the player has earned the reward.
/// </summary>
internal class RewardedAdUnit : BaseAdUnit
{
    public string adUnitId = "";
    public string videoIdLow;
    public string videoIdLow1;
    public string videoIdLow2;
    public string videoIDMiddle;
    public string videoIDMiddle1;
    public string videoIDMiddle2;
    public string videoIDHight;
    public string videoIDHight1;
    public string videoIDHight2;
    private RewardedAd? rewardedAd;
    public string? msg;

    public RewardedAdUnit(bool isTaskID, bool isPreloadAds, string videoIdLow1, string videoIdLow2,
        string videoIDMiddle1, string videoIDMiddle2, string videoIDHight1, string videoIDHight2)
        : base(isTaskID, isPreloadAds)
    {
        this.videoIdLow1 = videoIdLow1;
        this.videoIdLow2 = videoIdLow2;
        this.videoIDMiddle1 = videoIDMiddle1;
        this.videoIDMiddle2 = videoIDMiddle2;
        this.videoIDHight1 = videoIDHight1;
        this.videoIDHight2 = videoIDHight2;
        videoIdLow = videoIdLow1;
        videoIDMiddle = videoIDMiddle1;
        videoIDHight = videoIDHight1;
        if (!isTaskID) AdUnitIds.Check(nameof(RewardedAdUnit), videoIdLow1, videoIdLow2, videoIDMiddle1, videoIDMiddle2, videoIDHight1, videoIDHight2);
    }

    /// <summary>An ad is held and may be shown now.</summary>
    public bool IsReady => rewardedAd is not null && rewardedAd.CanShowAd();

    public override void LoadAd()
    {
        if (rewardedAd is not null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        if (isTaskID) adUnitId = TestAdUnits.Rewarded;
        else ChangeRequestID();
        string requested = adUnitId;
        Log.Info("Loading the rewarded ad.");
        var request = new AdRequest().AddKeyword(AdRequest.SampleKeyword);
        AdNetwork.Current.LoadRewarded(requested, request, (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                Log.Error("Rewarded ad failed to load an ad with error : " + error);
                if (!isTaskID && AdUnitIds.IsRetriedTier(requested, videoIDMiddle, videoIDHight)) LoadAd();
                return;
            }
            Log.Info("Rewarded ad loaded with response : " + ad.ResponseInfo);
            rewardedAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    /// <summary>Shows the held ad; without one nothing happens and <paramref name="videoCallBack"/> is never called.</summary>
    public void ShowAd(Action? videoCallBack, string msg)
    {
        this.msg = msg;
        if (rewardedAd is null || !rewardedAd.CanShowAd()) return;
        rewardedAd.Show(reward =>
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
            videoCallBack?.Invoke();
        });
    }

    /// <summary>Picks the identifier to ask: the low tier after a failed request, the high tier otherwise.</summary>
    public void ChangeRequestID() => adUnitId = adUnitId != "" ? videoIdLow : videoIDHight;

    /// <summary>After a shown ad, the tier it came from switches to its other identifier.</summary>
    public void SwichRequetCode()
    {
        if (isTaskID) return;
        if (adUnitId == videoIdLow) videoIdLow = AdUnitIds.Other(videoIdLow, videoIdLow1, videoIdLow2);
        else if (adUnitId == videoIDMiddle) videoIDMiddle = AdUnitIds.Other(videoIDMiddle, videoIDMiddle1, videoIDMiddle2);
        else if (adUnitId == videoIDHight) videoIDHight = AdUnitIds.Other(videoIDHight, videoIDHight1, videoIDHight2);
    }

    public void RegisterEventHandlers(RewardedAd ad)
    {
        ad.Paid += value => Log.Info($"Rewarded ad paid {value.ValueMicros} {value.CurrencyCode}.");
        ad.ImpressionRecorded += () => Log.Info("Rewarded ad recorded an impression.");
        ad.Clicked += () => Log.Info("Rewarded ad was clicked.");
        ad.FullScreenContentOpened += () => Log.Info("Rewarded ad full screen content opened.");
        ad.FullScreenContentClosed += () =>
        {
            Log.Info("Rewarded ad full screen content closed.");
            SwichRequetCode();
            adUnitId = "";
            LoadAd();
        };
        ad.FullScreenContentFailed += error =>
        {
            Log.Error("Rewarded ad failed to open full screen content with error : " + error);
            adUnitId = "";
            LoadAd();
        };
    }
}
