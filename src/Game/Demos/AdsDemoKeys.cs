/*
 * Drives the ad hub from the number keys and writes the state of its ad player to a text each
 * frame. Update handles the keys first and then builds the status, so a reward granted during a
 * key press already shows in that frame.
 */
using System.Globalization;
using Holdout.Engine;

namespace Holdout.Game.Demos;

/// <summary>The ad sandbox's keys (1 interstitial, 2 rewarded, 3 the native card) and its status lines.</summary>
internal sealed class AdsDemoKeys : Behaviour
{
    public AdsHub? hub;
    public SceneObject? nativePanel;
    public Text? status;
    private int _rewards;
    private string _shown = "";

    public override void Update()
    {
        var ads = AdsHub.Instance;
        if (Input.GetKeyDown(Key.Digit1)) ads.InterstitialAds();
        // The count rises only when the hub invokes this callback, not on the key press itself.
        if (Input.GetKeyDown(Key.Digit2)) ads.ADSVideoShow(1, () => _rewards++, "AdsDemo");
        if (Input.GetKeyDown(Key.Digit3) && nativePanel is not null) nativePanel.SetActive(!nativePanel.ActiveSelf);
        ShowStatus(ads.interstitialAds);
    }

    private void ShowStatus(AdsPlayer? player)
    {
        if (status is null) return;
        // Without a player only the message is shown, but the keys still reach the hub.
        string text = player is null
            ? "No ad player: this hub was made on demand."
            : string.Join('\n',
                "<Color=#F4C646>Interstitial</Color>  " + Held(player.interstitialUnit?.IsReady, player.interstitialUnit?._adUnitId),
                player.IsCoolingDown ? $"   cool-down {(player.xTime * 0.1f).ToString("0", CultureInfo.InvariantCulture)} s" : "   no cool-down",
                "<Color=#F4C646>Rewarded</Color>  " + Held(player.rewardedUnit?.IsReady, player.rewardedUnit?.adUnitId),
                $"   rewards earned: {_rewards}",
                "<Color=#F4C646>Game time</Color>  " + GameTime.Time.ToString("0.0", CultureInfo.InvariantCulture) + " s");
        // The text is assigned only when it differs; the game time, shown to a tenth of a second,
        // is what changes it most often.
        if (text == _shown) return;
        _shown = text;
        status.Content = text;
    }

    /// <summary>
    /// A missing unit gives a null ready, which counts as empty.
    /// </summary>
    private static string Held(bool? ready, string? unitId) =>
        (ready == true ? "<Color=#8CE08C>ready</Color>" : "<Color=#E08C8C>empty</Color>") + "\n   " + (string.IsNullOrEmpty(unitId) ? "-" : unitId);
}
