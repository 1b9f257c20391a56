namespace Holdout.Engine;

/// <summary>The encoding a picture was found in.</summary>
public enum ImageFormat
{
    Other,
    Gif,
    Png,
    Jpeg,
}
