namespace Holdout.Engine;

/// <summary>Loads native ads for one unit; the outcome arrives as an event on the main thread.</summary>
public sealed class NativeAdLoader
{
    private readonly AdNetwork _network;

    internal NativeAdLoader(AdNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public event EventHandler<NativeAdEventArgs>? Loaded;

    public event EventHandler<AdFailedToLoadEventArgs>? FailedToLoad;

    public void LoadAd(AdRequest request) =>
        _network.Request(UnitId, AdFormat.Native, request, (setup, creative, response) =>
        {
            if (creative is null) FailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(new AdError(3, setup.LoadError)));
            else Loaded?.Invoke(this, new NativeAdEventArgs(new NativeAd(creative, response)));
        });
}
