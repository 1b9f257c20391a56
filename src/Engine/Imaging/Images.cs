namespace Holdout.Engine;

/// <summary>Reading pictures from game code, through the runtime running on this thread.</summary>
public static class Images
{
    public static IImageDecoder Decoder => Runtime.Current.ImageDecoder;
}
