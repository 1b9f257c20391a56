using Holdout.Engine;

namespace Holdout.Game.Content.Ads;

/// <summary>
/// The game's own ads that the sandbox network serves in turn: the base at dusk, the turret at
/// night, and a pile of coins for the rewarded ad. Their pictures are painted once per run of the
/// program and shared.
/// </summary>
internal static class HouseAds
{
    private static readonly Lazy<HouseAd[]> Ads = new(Make);

    /// <summary>Gives the network the house ads, once per network.</summary>
    public static void Install(AdNetwork network)
    {
        if (network.HouseAds.Count > 0) return;
        foreach (var ad in Ads.Value) network.AddHouseAd(ad);
    }

    private static HouseAd[] Make()
    {
        var icon = HouseAdArt.Icon(160);
        var badge = HouseAdArt.Badge();
        var dusk = new HouseAdArt.Theme("HouseAdDusk", HouseAdArt.C(26, 34, 58), HouseAdArt.C(236, 130, 62), HouseAdArt.C(255, 190, 110), false, HouseAdArt.C(255, 214, 120), false, 0, 11);
        var night = new HouseAdArt.Theme("HouseAdNight", HouseAdArt.C(8, 14, 30), HouseAdArt.C(30, 70, 90), HouseAdArt.C(122, 244, 251), true, HouseAdArt.C(122, 244, 251), true, 0, 23);
        var gold = new HouseAdArt.Theme("HouseAdCoins", HouseAdArt.C(20, 20, 40), HouseAdArt.C(150, 80, 60), HouseAdArt.C(255, 210, 120), false, HouseAdArt.C(255, 214, 120), false, 40, 37);
        return new[]
        {
            new HouseAd
            {
                Advertiser = "Holdout",
                Headline = "Hold the line",
                Body = "Wave after wave is coming. Keep the soldier standing, buy turrets and open the base.",
                CallToAction = "Play now",
                Art = HouseAdArt.Scene(dusk),
                Icon = icon,
                Logo = badge,
                Accent = Color.FromBytes(244, 198, 70),
            },
            new HouseAd
            {
                Advertiser = "Holdout",
                Headline = "Turrets never sleep",
                Body = "Spend your coins on sentries and upgrade them between waves.",
                CallToAction = "Build now",
                Art = HouseAdArt.Scene(night),
                Icon = icon,
                Logo = badge,
                Accent = Color.FromBytes(122, 244, 251),
            },
            new HouseAd
            {
                Advertiser = "Holdout",
                Headline = "Every zombie pays",
                Body = "Collect the coins they drop and claim your daily reward.",
                CallToAction = "Collect",
                Art = HouseAdArt.Scene(gold),
                Icon = icon,
                Logo = badge,
                Accent = Color.FromBytes(250, 170, 60),
            },
        };
    }
}
