using Holdout.Engine;

namespace Holdout.Game.Content.Ads;

/// <summary>The game's own ads that the sandbox network serves in turn.</summary>
public static class HouseAds
{
    /// <summary>Gives the network the house ads, once per network.</summary>
    public static void Install(AdNetwork network)
    {
        if (network.HouseAds.Count > 0) return;
        network.AddHouseAd(new HouseAd
        {
            Advertiser = "Holdout",
            Headline = "Hold the line",
            Body = "Wave after wave is coming. Build turrets, open the base, keep the soldier standing.",
            CallToAction = "Play now",
            Accent = Color.FromBytes(240, 190, 60),
        });
    }
}
