namespace Holdout.Engine;

/// <summary>A native ad: the pieces a game lays out in its own screens.</summary>
public sealed class NativeAd
{
    internal NativeAd(HouseAd creative, AdResponseInfo response)
    {
        Creative = creative;
        ResponseInfo = response;
    }

    public HouseAd Creative { get; }

    public AdResponseInfo ResponseInfo { get; }

    public Texture? GetIconTexture() => Creative.Icon;

    /// <summary>The small badge that marks the ad as one.</summary>
    public Texture? GetAdChoicesLogoTexture() => Creative.Logo;

    public string GetHeadlineText() => Creative.Headline;

    /// <summary>The body text; empty when the ad has none.</summary>
    public string GetBodyText() => Creative.Body;

    public string GetCallToActionText() => Creative.CallToAction;
}
