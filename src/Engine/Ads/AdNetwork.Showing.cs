namespace Holdout.Engine;

public sealed partial class AdNetwork
{
    /// <summary>Real seconds after an ad goes in which a press reaches nothing below it (a second click on the close button, say).</summary>
    public const float PressGuardSeconds = 0.3f;

    /// <summary>Real seconds before an interstitial offers its close button.</summary>
    public const float InterstitialCloseDelay = 2f;

    /// <summary>Real seconds a rewarded ad counts down before it grants the reward and can be closed.</summary>
    public const float RewardCountdown = 5f;

    private Action<AdReward>? _onReward;
    private AdOverlay? _overlay;

    /// <summary>The full-screen ad on screen, if any. While one shows, game time stands still and the game gets no input.</summary>
    public FullScreenAd? Showing { get; private set; }

    /// <summary>Real seconds the ad on screen has been showing.</summary>
    public float ShowingSeconds { get; private set; }

    /// <summary>The ad on screen offers its close button.</summary>
    public bool CanClose => Showing is not null && ShowingSeconds >= CloseDelay(Showing);

    /// <summary>Whether the rewarded ad on screen has granted its reward.</summary>
    public bool RewardGranted { get; private set; }

    /// <summary>Closes the ad on screen as its close button does; refused while the button is not offered yet.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        var ad = Showing!;
        TakeDown();
        ad.RaiseClosed();
        return true;
    }

    /// <summary>The player pressed the ad's call to action.</summary>
    public void Click() => Showing?.RaiseClicked();

    internal bool Present(FullScreenAd ad, Action<AdReward>? onReward)
    {
        if (Showing is not null) return false;
        Showing = ad;
        ShowingSeconds = 0f;
        RewardGranted = false;
        _onReward = onReward;
        _runtime.Time.Hold(this);
        _runtime.Input.HeldByOverlay = true;
        _runtime.Ui.CancelHeldPointers();
        _overlay = AdOverlay.Open(this, ad);
        _overlay.Refresh(0f, CloseDelay(ad), false, false, _runtime.ScreenWidth, _runtime.ScreenHeight);
        ad.RaiseOpened(new AdValue(ad.Setup.ValueMicros, ad.Setup.CurrencyCode));
        return true;
    }

    internal void Dismiss(FullScreenAd ad)
    {
        if (Showing == ad) TakeDown();
    }

    private void TakeDown()
    {
        Showing = null;
        _onReward = null;
        _overlay?.Close();
        _overlay = null;
        _runtime.Time.Release(this);
        _runtime.Input.HeldByOverlay = false;
        _runtime.Input.GuardPresses(PressGuardSeconds);
    }

    private static float CloseDelay(FullScreenAd ad) => ad.Format == AdFormat.Rewarded ? RewardCountdown : InterstitialCloseDelay;

    /// <summary>Step 4: the ad on screen counts its time, grants its reward and hears its close key.</summary>
    internal void Update(GameClock clock)
    {
        if (Showing is not { } ad) return;
        ShowingSeconds += clock.UnscaledDeltaTime;
        if (ad.Format == AdFormat.Rewarded && !RewardGranted && ShowingSeconds >= RewardCountdown)
        {
            RewardGranted = true;
            var reward = new AdReward(ad.Setup.RewardType, ad.Setup.RewardAmount);
            var onReward = _onReward;
            if (onReward is not null) Post(() => onReward(reward));
        }
        // Escape is the keyboard's close button, once the button is offered.
        if (CanClose && _runtime.Input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        _overlay?.Refresh(ShowingSeconds, CloseDelay(ad), CanClose, RewardGranted, _runtime.ScreenWidth, _runtime.ScreenHeight);
    }
}
