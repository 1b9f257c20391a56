using Holdout.Engine;

/// <summary>Builds the animated "more games" button: an image showing the GIF, a button whose press opens the link.</summary>
internal static class PromotionButton
{
    public const string ShippedGif = "MoreGames.gif";

    /// <summary>A child of <paramref name="parent"/>; the caller places and sizes it.</summary>
    public static GifUrl Create(RectTransform parent, string link, string gifName = ShippedGif, string name = "MoreGames")
    {
        var rect = parent.CreateChild(name);
        var image = rect.SceneObject.AddBehaviour<Image>();
        var button = rect.SceneObject.AddBehaviour<Button>();
        button.TargetGraphic = image;
        var gif = rect.SceneObject.AddBehaviour<GifUrl>();
        gif.GifName = gifName;
        gif.GifUrlStr = link;
        gif.DisplayOnImage = image;
        button.OnClick.AddListener(static () => AudioManager.Instance.PlayBtnAudio());
        button.OnClick.AddListener(gif.OnClick);
        return gif;
    }
}
