using Holdout.Engine;

namespace Holdout.Game.Content.Ads;

/// <summary>
/// The ad and statistics hub as designers set it up: its twelve ad unit identifiers (two per
/// price tier and format), the statistics application identifier and its ad player, on one
/// object that survives scene loads. Place it once, in the first scene of the run.
/// </summary>
public static class AdsHubObject
{
    public const string ObjectName = "AdsHub";

    /// <summary>How the sandbox network answers these units, under the content folder.</summary>
    public const string SandboxSettingsFile = "Tables/adsandbox.json";

    /// <summary>Makes the hub object (and gives the network the game's house ads); a second hub removes itself.</summary>
    internal static AdsHub Create(Runtime runtime)
    {
        HouseAds.Install(runtime.Ads);
        var obj = SceneObject.Create(ObjectName);
        // Switched off while its fields are set, so the hub's creation step sees them.
        obj.SetActive(false);
        var player = obj.AddBehaviour<AdsPlayer>();
        var hub = obj.AddBehaviour<AdsHub>();
        hub.isTask = false;
        hub.videoIdLow = "holdout-rewarded-low";
        hub.videoIdLow1 = "holdout-rewarded-low-1";
        hub.videoIdLow2 = "holdout-rewarded-low-2";
        hub.videoIDMiddle = "holdout-rewarded-middle";
        hub.videoIDMiddle1 = "holdout-rewarded-middle-1";
        hub.videoIDMiddle2 = "holdout-rewarded-middle-2";
        hub.videoIDHight = "holdout-rewarded-high";
        hub.videoIDHight1 = "holdout-rewarded-high-1";
        hub.videoIDHight2 = "holdout-rewarded-high-2";
        hub.interstitialIDLow = "holdout-interstitial-low";
        hub.interstitialIDLow1 = "holdout-interstitial-low-1";
        hub.interstitialIDLow2 = "holdout-interstitial-low-2";
        hub.interstitialIDMiddle = "holdout-interstitial-middle";
        hub.interstitialIDMiddle1 = "holdout-interstitial-middle-1";
        hub.interstitialIDMiddle2 = "holdout-interstitial-middle-2";
        hub.interstitialIDHight = "holdout-interstitial-high";
        hub.interstitialIDHight1 = "holdout-interstitial-high-1";
        hub.interstitialIDHight2 = "holdout-interstitial-high-2";
        hub.STAT = "holdout-desktop";
        hub.interstitialAds = player;
        obj.SetActive(true);
        return hub;
    }
}
