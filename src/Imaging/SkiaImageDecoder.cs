/*
 * Wraps encoded bytes in a codec and returns null for empty or unrecognised data.
 */
using Holdout.Engine;
using SkiaSharp;

namespace Holdout.Imaging;

/// <summary>Pictures read with SkiaSharp's codecs.</summary>
public sealed class SkiaImageDecoder : IImageDecoder
{
    public IEncodedImage? Open(byte[] data)
    {
        if (data.Length == 0) return null;
        var copy = SKData.CreateCopy(data);
        var codec = SKCodec.Create(copy);
        if (codec is null)
        {
            // On success the returned image owns and disposes the copy; here nothing else would.
            copy.Dispose();
            return null;
        }
        return new SkiaEncodedImage(copy, codec);
    }
}
