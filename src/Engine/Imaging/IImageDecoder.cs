namespace Holdout.Engine;

/// <summary>
/// Reads encoded pictures (GIF, PNG, …) for the game. The window supplies the platform's
/// decoder; the game applies its own limits before it asks for any pixels.
/// </summary>
public interface IImageDecoder
{
    /// <summary>The picture in <paramref name="data"/> ready to be read frame by frame, or null when the data is no picture this decoder reads.</summary>
    IEncodedImage? Open(byte[] data);
}
