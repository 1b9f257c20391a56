using System.Runtime.InteropServices;
using Holdout.Engine;
using SkiaSharp;

namespace Holdout.Imaging;

/// <summary>A picture opened by a SkiaSharp codec; it holds the codec and the bytes it reads from.</summary>
internal sealed class SkiaEncodedImage : IEncodedImage
{
    private readonly SKData _data;
    private readonly SKCodec _codec;
    private readonly SKCodecFrameInfo[] _frames;
    private readonly SKImageInfo _pixels;

    public SkiaEncodedImage(SKData data, SKCodec codec)
    {
        _data = data;
        _codec = codec;
        _frames = codec.FrameInfo;
        // Asked once: each question to the codec is a call into the native library.
        _pixels = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
    }

    public ImageFormat Format => _codec.EncodedFormat switch
    {
        SKEncodedImageFormat.Gif => ImageFormat.Gif,
        SKEncodedImageFormat.Png => ImageFormat.Png,
        SKEncodedImageFormat.Jpeg => ImageFormat.Jpeg,
        _ => ImageFormat.Other,
    };

    public int Width => _pixels.Width;

    public int Height => _pixels.Height;

    /// <summary>The frames of an animation; zero for a still picture or an animation without frames.</summary>
    public int FrameCount => _frames.Length;

    public ImageFrameInfo FrameInfo(int frame) =>
        frame < _frames.Length ? new ImageFrameInfo(_frames[frame].Duration, _frames[frame].RequiredFrame) : new ImageFrameInfo(0, -1);

    public ImageFrameStatus DecodeFrame(int frame, byte[] pixels, bool drawnOver)
    {
        var info = _pixels;
        if (pixels.Length < info.BytesSize) return ImageFrameStatus.Failed;
        var options = new SKCodecOptions(frame, drawnOver ? FrameInfo(frame).DrawnOver : -1);
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            return _codec.GetPixels(info, pin.AddrOfPinnedObject(), info.RowBytes, options) switch
            {
                SKCodecResult.Success => ImageFrameStatus.Complete,
                SKCodecResult.IncompleteInput => ImageFrameStatus.CutOff,
                _ => ImageFrameStatus.Failed,
            };
        }
        finally
        {
            pin.Free();
        }
    }

    public void Dispose()
    {
        _codec.Dispose();
        _data.Dispose();
    }
}
