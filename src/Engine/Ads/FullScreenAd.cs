namespace Holdout.Engine;

/// <summary>
/// A loaded interstitial or rewarded ad. It can be shown once; its events arrive on the main
/// thread, in the frame after they happen. Destroying it makes it unshowable.
/// </summary>
public abstract class FullScreenAd
{
    private readonly AdNetwork _network;

    private protected FullScreenAd(AdNetwork network, string unitId, AdUnitSetup setup, HouseAd creative, AdResponseInfo response)
    {
        _network = network;
        UnitId = unitId;
        Setup = setup;
        Creative = creative;
        ResponseInfo = response;
    }

    public string UnitId { get; }

    public HouseAd Creative { get; }

    /// <summary>Where the ad came from; its text form is what the game logs.</summary>
    public AdResponseInfo ResponseInfo { get; }

    public abstract AdFormat Format { get; }

    internal AdUnitSetup Setup { get; }

    public bool IsShown { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The impression paid: its value and currency.</summary>
    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenContentOpened;

    public event Action? FullScreenContentClosed;

    public event Action<AdError>? FullScreenContentFailed;

    public bool CanShowAd() => !IsShown && !IsDestroyed;

    /// <summary>Lets go of the ad; if it is on screen it is taken down without a closed event.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _network.Dismiss(this);
    }

    private protected void Present(Action<AdReward>? onReward)
    {
        if (IsDestroyed)
        {
            FailToOpen(new AdError(4, "The ad was destroyed."));
            return;
        }
        if (IsShown)
        {
            FailToOpen(new AdError(7, "The ad has already been shown."));
            return;
        }
        if (Setup.ShowError is { } error)
        {
            IsShown = true;
            FailToOpen(new AdError(5, error));
            return;
        }
        if (!_network.Present(this, onReward))
        {
            FailToOpen(new AdError(6, "Another ad is already showing."));
            return;
        }
        IsShown = true;
    }

    private void FailToOpen(AdError error) => _network.Post(() => FullScreenContentFailed?.Invoke(error));

    internal void RaiseOpened(AdValue value)
    {
        _network.Post(() =>
        {
            FullScreenContentOpened?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(value);
        });
    }

    internal void RaiseClicked() => _network.Post(() => Clicked?.Invoke());

    internal void RaiseClosed() => _network.Post(() => FullScreenContentClosed?.Invoke());
}
