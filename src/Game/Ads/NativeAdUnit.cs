using Holdout.Engine;

/// <summary>
/// Loads one native ad from the network's test unit two seconds after it starts, and lays it into
/// its four designer elements: the icon, the ad badge, the body text, and the headline with the
/// call to action.
/// </summary>
internal class NativeAdUnit : Behaviour
{
    public string adUnitId = "";
    public string videoIdLow = "";
    public string videoIdLow1 = "";
    public string videoIdLow2 = "";
    public string videoIDMiddle = "";
    public string videoIDMiddle1 = "";
    public string videoIDMiddle2 = "";
    public string videoIDHight = "";
    public string videoIDHight1 = "";
    public string videoIDHight2 = "";
    public RawImage? icon;
    public RawImage? iconBG;
    public Text? iconTR;
    public Text? iconBO;
    private bool nativeAdLoaded;
    private NativeAd? nativeAd;

    /// <summary>The ad laid out last, if any.</summary>
    public NativeAd? Shown { get; private set; }

    public override void Start() => Invoke(nameof(Load), 2f);

    public void Load()
    {
        var loader = Runtime.Ads.CreateNativeLoader(TestAdUnits.Native);
        loader.Loaded += HandleNativeAdLoaded;
        loader.FailedToLoad += HandleAdFailedToLoad;
        loader.LoadAd(new AdRequest());
    }

    public void HandleNativeAdLoaded(object? sender, NativeAdEventArgs args)
    {
        Log.Info("Native ad loaded.");
        nativeAd = args.NativeAd;
        nativeAdLoaded = true;
    }

    public void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) => Log.Info("Native ad loaded Faile.");

    public void HandleInitCompleteAction(AdInitStatus status) => Invoke(nameof(Load), 2f);

    public void HandleNativeAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Info("Native ad failed to load: " + args.LoadError);

    public override void Update()
    {
        if (!nativeAdLoaded || nativeAd is null) return;
        Log.Info("Native ad INITR.");
        nativeAdLoaded = false;
        if (icon is null || iconBG is null || iconTR is null || iconBO is null)
        {
            Log.Error($"NativeAdUnit on {Name}: its icon, badge or text elements are not set");
            return;
        }
        iconTR.Content = nativeAd.GetBodyText() ?? "";
        iconBO.Content = nativeAd.GetHeadlineText() + "    " + nativeAd.GetCallToActionText();
        Place(icon, nativeAd.GetIconTexture());
        Place(iconBG, nativeAd.GetAdChoicesLogoTexture());
        Shown = nativeAd;
    }

    /// <summary>Shows a texture at its own pixel size.</summary>
    private static void Place(RawImage image, Texture? texture)
    {
        image.Texture = texture;
        if (texture is { Width: > 0, Height: > 0 }) image.RectTransform.SetSize(new System.Numerics.Vector2(texture.Width, texture.Height));
        image.Enabled = true;
    }
}
