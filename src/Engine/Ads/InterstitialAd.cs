namespace Holdout.Engine;

/// <summary>A full-screen ad the player can close after a short wait.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdNetwork network, string unitId, AdUnitSetup setup, HouseAd creative, AdResponseInfo response)
        : base(network, unitId, setup, creative, response)
    {
    }

    public override AdFormat Format => AdFormat.Interstitial;

    public void Show() => Present(null);
}
