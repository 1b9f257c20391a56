namespace Holdout.Engine;

/// <summary>The decoder of a runtime no platform has equipped: it reads nothing and says so.</summary>
public sealed class NoImageDecoder : IImageDecoder
{
    public IEncodedImage? Open(byte[] data)
    {
        Log.Error("No image decoder is installed, so no picture can be read.");
        return null;
    }
}
