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
internal static class AdsDemoScene
{
    public const string Name = "AdsDemo";

    public static void Build(Runtime runtime)
    {
        Stage.MainCamera(Color.FromBytes(44, 52, 70), new Vector3(0f, 3.2f, -6.5f), new Vector3(0f, 1f, 1f));
        Stage.Sun(0.4f, new Vector3(45f, -35f, 0f));
        Figures.Shape(null, "Ground", PrimitiveMesh.Plane, new Vector3(0f, 0f, 4f), new Vector3(30f, 1f, 30f), Palette.Ground);
        for (int i = -2; i <= 2; i++) Figures.Block(null, "Sandbags", new Vector3(1.6f + i * 1.25f, 0.35f, 1.5f), new Vector3(1.15f, 0.7f, 0.6f), Color.FromBytes(176, 156, 108));
        var coin = Figures.Shape(null, "Coin", PrimitiveMesh.Cylinder, new Vector3(1.6f, 1.3f, 1.5f), new Vector3(0.6f, 0.08f, 0.6f), Palette.Gold);
        coin.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        coin.AddBehaviour<DemoMotion>().spinDegreesPerSecond = new Vector3(0f, 0f, 120f);

        var hub = AdsHubObject.Create(runtime);
        var canvas = SceneObject.Create("Canvas").AddBehaviour<Canvas>();
        var root = canvas.RectTransform;
        var title = UiKit.Box(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(720f, 76f), Palette.Pane);
        UiKit.Label(title, "Text", "Ad sandbox", 40f, Color.White);
        var keys = UiKit.Box(root, "Keys", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(900f, 64f), Palette.Pane);
        UiKit.Label(keys, "Text", "<Color=#F4C646>1</Color>  interstitial      <Color=#F4C646>2</Color>  rewarded      <Color=#F4C646>3</Color>  native", 28f, Color.White);
        var status = UiKit.Box(root, "Status", new Vector2(0f, 0.5f), new Vector2(250f, 40f), new Vector2(440f, 200f), Palette.Pane);
        var statusText = UiKit.Label(status, "Text", "", 22f, Color.White, TextAnchor.UpperLeft);
        statusText.RectTransform.SizeDelta = new Vector2(-36f, -36f);

        var (nativePanel, _) = NativeAdPanel.Create(root, canvas.SceneObject);
        var keysBehaviour = canvas.SceneObject.AddBehaviour<AdsDemoKeys>();
        keysBehaviour.hub = hub;
        keysBehaviour.nativePanel = nativePanel;
        keysBehaviour.status = statusText;
    }
}
