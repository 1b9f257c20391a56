using System.Globalization;
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Ads;
using Holdout.Game.Content.Interface;
using Holdout.Game.UI.Kit;
using Holdout.Game.Demos;

namespace Holdout.Game.Content.Scenes;

/// <summary>
/// A place to look at the house ads: 1 asks for an interstitial (through the hub, so the 30 s
/// cool-down holds), 2 for a rewarded ad, 3 opens and closes the native ad card. A panel shows
/// what each unit holds and what the rewarded ads have paid; the gold coin on the sandbags stops
/// turning while an ad stands over the game.
/// </summary>
public static class AdsDemoScene
{
    public const string Name = "AdsDemo";

    private static readonly Color Panel = new(0.06f, 0.07f, 0.09f, 0.82f);

    public static void Build()
    {
        Stage.MainCamera(Color.FromBytes(44, 52, 70), new Vector3(0f, 3.2f, -6.5f), new Vector3(0f, 1f, 1f));
        Stage.Sun(0.4f, new Vector3(45f, -35f, 0f));
        Figures.Shape(null, "Ground", PrimitiveMesh.Plane, new Vector3(0f, 0f, 4f), new Vector3(30f, 1f, 30f), Figures.Ground);
        for (int i = -2; i <= 2; i++) Figures.Block(null, "Sandbags", new Vector3(1.6f + i * 1.25f, 0.35f, 1.5f), new Vector3(1.15f, 0.7f, 0.6f), Color.FromBytes(176, 156, 108));
        var coin = Figures.Shape(null, "Coin", PrimitiveMesh.Cylinder, new Vector3(1.6f, 1.3f, 1.5f), new Vector3(0.6f, 0.08f, 0.6f), Figures.Gold);
        coin.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        coin.AddBehaviour<DemoMotion>().spinDegreesPerSecond = new Vector3(0f, 0f, 120f);

        var hub = AdsHubObject.Create();
        var canvas = SceneObject.Create("Canvas").AddBehaviour<Canvas>();
        var root = canvas.RectTransform;
        var title = Box(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(720f, 76f), Panel);
        Label(title, "Ad sandbox", 40f, TextAnchor.MiddleCenter).Color = Color.White;
        var keys = Box(root, "Keys", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(900f, 64f), Panel);
        Label(keys, "<Color=#F4C646>1</Color>  interstitial      <Color=#F4C646>2</Color>  rewarded      <Color=#F4C646>3</Color>  native", 28f, TextAnchor.MiddleCenter);
        var status = Box(root, "Status", new Vector2(0f, 0.5f), new Vector2(250f, 40f), new Vector2(440f, 200f), Panel);
        var statusText = Label(status, "", 22f, TextAnchor.UpperLeft);
        statusText.RectTransform.SizeDelta = new Vector2(-36f, -36f);

        var (nativePanel, _) = NativeAdPanel.Create(root, canvas.SceneObject);
        var keysBehaviour = canvas.SceneObject.AddBehaviour<DemoKeys>();
        keysBehaviour.hub = hub;
        keysBehaviour.nativePanel = nativePanel;
        keysBehaviour.status = statusText;
    }

    private static RectTransform Box(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var rt = UiKit.Box(parent, name, anchor, position, size);
        rt.SceneObject.AddBehaviour<Image>().Color = color;
        return rt;
    }

    private static Text Label(RectTransform parent, string content, float size, TextAnchor alignment) =>
        UiKit.Label(parent, "Text", content, size, Color.White, alignment);

    /// <summary>The demo's keys and its status lines.</summary>
    private sealed class DemoKeys : Behaviour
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
            if (Input.GetKeyDown(Key.Digit2)) ads.ADSVideoShow(1, () => _rewards++, "AdsDemo");
            if (Input.GetKeyDown(Key.Digit3) && nativePanel is not null) nativePanel.SetActive(!nativePanel.ActiveSelf);
            ShowStatus(ads.interstitialAds);
        }

        private void ShowStatus(AdsPlayer? player)
        {
            if (status is null) return;
            string text = player is null
                ? "No ad player: this hub was made on demand."
                : string.Join('\n',
                    "<Color=#F4C646>Interstitial</Color>  " + Held(player.interstitialUnit?.IsReady, player.interstitialUnit?._adUnitId),
                    player.IsCoolingDown ? $"   cool-down {(player.xTime * 0.1f).ToString("0", CultureInfo.InvariantCulture)} s" : "   no cool-down",
                    "<Color=#F4C646>Rewarded</Color>  " + Held(player.rewardedUnit?.IsReady, player.rewardedUnit?.adUnitId),
                    $"   rewards earned: {_rewards}",
                    "<Color=#F4C646>Game time</Color>  " + GameTime.Time.ToString("0.0", CultureInfo.InvariantCulture) + " s");
            if (text == _shown) return;
            _shown = text;
            status.Content = text;
        }

        private static string Held(bool? ready, string? unitId) =>
            (ready == true ? "<Color=#8CE08C>ready</Color>" : "<Color=#E08C8C>empty</Color>") + "\n   " + (string.IsNullOrEmpty(unitId) ? "-" : unitId);
    }
}
