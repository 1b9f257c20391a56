using System.Collections;
using System.Globalization;
using Holdout.Engine;

namespace BaseMonoManager.Panel;

/// <summary>
/// The daily sign-in: one reward a calendar day along a row of seven day slots. It pops up on the
/// first menu visit of a new day; today's reward is claimed as it is (with an interstitial offered)
/// or multiplied after a rewarded ad. The day counter stops at the last slot, which then repeats.
/// </summary>
internal partial class SignPanel : BasePanel
{
    public const string DateFormat = "yyyy:MM:dd";
    public const string SlotsName = "SignItemTrans";
    public const string PreviewPath = "MainPanel/PlayerShow_RawImg";
    private const int LastSlot = 6;
    private const float ClaimDelay = 0.1f;

    public SignItem[] signItem = [];
    public int videoTurns;
    public SceneObject? signItemSlot;
    private bool isChaPing;
    public Button? getBtn;
    public Button? doubleBtn;
    public Button? closeBtn;
    private SignItem signItemToday;
    private SceneObject? signItemTodayGo;
    private bool isLookVideo;
    private bool videoRunning;
    private bool videoRewarded;

    /// <summary>The local clock the day is read from; tests wind it.</summary>
    internal Func<DateTime> Now { get; set; } = () => DateTime.Now;

    private static ManagerVars.SignConfig Config => GameManager.Instance.manager.signConfig;

    public bool LookedVideo => isLookVideo;

    public override void Start()
    {
        getBtn?.OnClick.AddListener(OnGetClick);
        doubleBtn?.OnClick.AddListener(OnMoultipleGetClick);
        closeBtn?.OnClick.AddListener(OnCloseClick);
        InitPanelType();
        SignConfigArchive.Restore(Config);
        if (IsNewDaySign())
        {
            Config.isSign = false;
            Config.signDay = Today();
            using (Runtime.Journal.Together()) SignConfigArchive.Store(Config);
            SceneObject.SetActive(true);
        }
        Init();
    }

    public bool IsNewDaySign() => !string.Equals(Today(), Config.signDay, StringComparison.Ordinal);

    /// <summary>Lays the day slots out, styled as claimed, today's or still to come.</summary>
    public void Init()
    {
        var slots = Transform.Find(SlotsName);
        if (slots is null || signItemSlot is null)
        {
            Log.Error($"The sign-in panel {Name} needs its child \"{SlotsName}\" and a slot template");
            return;
        }
        var config = Config;
        int c = config.signDayCount;
        signItemTodayGo = null;
        for (int i = 0; i < signItem.Length; i++)
        {
            var item = signItem[i];
            var slot = SceneObject.Instantiate(signItemSlot, slots);
            slot.Transform.LocalPosition = item.bornPos;
            SetText(slot, "SignDay", item.signDayShow);
            SetText(slot, "RewardCountInfo", item.rewardContShowInfo);
            SetText(slot, "RewardCount", item.rewardContShow);
            if (Part<Image>(slot, "GiftIcon") is { } icon)
            {
                icon.Sprite = item.sprite;
                icon.SetNativeSize();
            }
            if (i > c) Style(slot, item.noSignSprite, item.noSignColor, item.noRewardColor);
            else if (i < c || config.isSign) Style(slot, item.beSignSprite, item.beSignColor, item.beRewardColor);
            else
            {
                Style(slot, item.isSignSprite, item.isSignColor, item.isRewardColor);
                signItemToday = item;
                signItemTodayGo = slot;
            }
        }
        if (signItemTodayGo is null) SetClaimable(false);
    }

    public void OnGetClick()
    {
        Log.Info("点击Get");
        if (!Claimable) return;
        AdsHub.Instance.InterstitialAds();
        if (Amount(1) is { } amount) GetReward(signItemToday.signItemRewardType, amount);
    }

    /// <summary>
    /// Both buttons go dead at once, so the 0.1 s between the rewarded ad's reward and its coins
    /// leaves nothing to click twice; a video that can't show or is closed early brings them back.
    /// </summary>
    public void OnMoultipleGetClick()
    {
        Log.Info("点击多倍签到奖励");
        if (!Claimable) return;
        SetClaimable(false);
        videoRunning = true;
        videoRewarded = false;
        AdsHub.Instance.ADSVideoShow(1, () =>
        {
            videoRewarded = true;
            Invoke(nameof(GetMoreCoin), ClaimDelay);
        }, "签到多倍金币");
        StartRoutine(ReopenUnlessRewarded());
    }

    private IEnumerator ReopenUnlessRewarded()
    {
        while (Runtime.Ads.Showing is not null) yield return null;
        if (videoRewarded) yield break;
        videoRunning = false;
        if (Claimable) SetClaimable(true);
    }

    public void GetMoreCoin()
    {
        isLookVideo = true;
        if (Amount(videoTurns) is { } amount) GetReward(signItemToday.signItemRewardType, amount);
    }

    /// <summary>
    /// Today's claim, once: a second call the same day (a late rewarded ad, a click on a button
    /// that was still live) changes nothing. The day, its counter and the coins are saved in one
    /// journal, so a crash keeps all of them or none.
    /// </summary>
    public void GetReward(SignItemRewardType signItemRewardType, int rewardCount)
    {
        var config = Config;
        if (config.isSign)
        {
            Log.Warning("Today's sign-in reward is already claimed; the second claim is ignored");
            return;
        }
        config.isSign = true;
        config.signDayCount = Math.Min(config.signDayCount + 1, LastSlot);
        if (signItemTodayGo is { } today)
        {
            Style(today, signItemToday.beSignSprite, signItemToday.beSignColor, signItemToday.beRewardColor);
        }
        SetClaimable(false);
        var game = GameManager.Instance;
        using var together = Runtime.Journal.Together();
        SignConfigArchive.Store(config);
        game.GetCoin(rewardCount);
        game.SetArchive();
    }

    /// <summary>True while today has a slot, its reward is not claimed and no rewarded video is claiming it.</summary>
    private bool Claimable => !Config.isSign && !videoRunning && signItemTodayGo is not null;

    /// <summary>Escape or the pad's B: the card closes as its close button closes it.</summary>
    public void Back()
    {
        if (closeBtn is not null) closeBtn.OnClick.Invoke();
        else OnCloseClick();
    }

    public void OnCloseClick()
    {
        Log.Info("点击关闭签到奖励");
        SceneObject.SetActive(false);
        Transform.Parent?.Find(PreviewPath)?.SceneObject.SetActive(true);
        if (isChaPing) AdsHub.Instance.InterstitialAds();
        isChaPing = true;
    }

    /// <summary>A skin day counts one; a coin day its amount times <paramref name="factor"/>; none when the amount is not a number.</summary>
    private int? Amount(int factor)
    {
        if (signItemToday.signItemRewardType == SignItemRewardType.SKIN) return 1;
        if (int.TryParse(signItemToday.rewardContShow, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount))
        {
            return amount * factor;
        }
        Log.Error($"Today's sign-in reward \"{signItemToday.rewardContShow}\" is not a whole number of coins; nothing is claimed");
        return null;
    }

    private string Today() => Now().ToString(DateFormat, CultureInfo.InvariantCulture);

    private void SetClaimable(bool claimable)
    {
        if (getBtn is not null) getBtn.Interactable = claimable;
        if (doubleBtn is not null) doubleBtn.Interactable = claimable;
    }

    private static void Style(SceneObject slot, Sprite? bg, Color dayColor, Color rewardColor)
    {
        if (Part<Image>(slot, "Bg") is { } image) image.Sprite = bg;
        if (Part<Text>(slot, "SignDay") is { } day) day.Color = dayColor;
        if (Part<Text>(slot, "RewardCountInfo") is { } info) info.Color = rewardColor;
        if (Part<Text>(slot, "RewardCount") is { } count) count.Color = rewardColor;
    }

    private static void SetText(SceneObject slot, string child, string content)
    {
        if (Part<Text>(slot, child) is { } text) text.Content = content;
    }

    private static T? Part<T>(SceneObject slot, string child) where T : class =>
        slot.Transform.Find(child)?.SceneObject.GetBehaviour<T>();
}
