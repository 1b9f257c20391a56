namespace Holdout.Engine;

/// <summary>The full-screen picture of the ad on screen, drawn with the UI toolkit over everything else.</summary>
internal sealed class AdOverlay
{
    private readonly SceneObject _root;

    private AdOverlay(SceneObject root) => _root = root;

    public static AdOverlay Open(AdNetwork network, FullScreenAd ad)
    {
        var root = SceneObject.Create("AdOverlay");
        SceneObject.KeepAcrossLoads(root);
        var canvas = root.AddBehaviour<Canvas>();
        canvas.SortingOrder = short.MaxValue;
        var back = canvas.RectTransform.CreateChild("Backdrop");
        back.StretchToParent();
        back.SceneObject.AddBehaviour<Image>().Color = new Color(0.05f, 0.06f, 0.08f, 0.96f);
        _ = network;
        _ = ad;
        return new AdOverlay(root);
    }

    public void Refresh(float seconds, float closeDelay, bool canClose)
    {
        _ = seconds;
        _ = closeDelay;
        _ = canClose;
    }

    public void Close() => SceneObject.Destroy(_root);
}
