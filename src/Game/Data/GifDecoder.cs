using System.Runtime.InteropServices;
using Holdout.Engine;
using SkiaSharp;

/// <summary>
/// Decodes an animated GIF into whole frames. Frames that build on earlier ones are composed
/// onto them, so every frame is a complete picture. Bad data is logged and gives the frames
/// that could be decoded, possibly none; nothing throws.
/// </summary>
public static class GifDecoder
{
    internal const int MaxSide = 4096;
    internal const int MaxFrames = 1000;
    internal const long MaxDecodedBytes = 256L * 1024 * 1024;

    /// <summary>Delays this short are what broken encoders write; browsers show such frames for 100 ms too.</summary>
    internal const int ShortestDelayMilliseconds = 20;
    internal const int StandInDelayMilliseconds = 100;

    public static IReadOnlyList<GifFrame> Decode(byte[] bytes, string name = "GIF")
    {
        if (bytes.Length == 0)
        {
            Log.Error($"The {name} has no data.");
            return [];
        }
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.EncodedFormat != SKEncodedImageFormat.Gif)
        {
            Log.Error($"The {name} is not a GIF image.");
            return [];
        }
        int width = codec.Info.Width, height = codec.Info.Height;
        int count = codec.FrameCount;
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            Log.Error($"The {name} is {width}x{height}; a GIF here may be at most {MaxSide}x{MaxSide}.");
            return [];
        }
        if (count <= 0)
        {
            Log.Error($"The {name} has no frames.");
            return [];
        }
        long frameBytes = 4L * width * height;
        if (count > MaxFrames || frameBytes * count > MaxDecodedBytes)
        {
            Log.Error($"The {name} has {count} frames of {width}x{height}, more than the {MaxDecodedBytes / (1024 * 1024)} MB and {MaxFrames} frames a GIF may take.");
            return [];
        }
        return DecodeFrames(codec, name, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), count);
    }

    private static List<GifFrame> DecodeFrames(SKCodec codec, string name, SKImageInfo info, int count)
    {
        var infos = codec.FrameInfo;
        var frames = new List<GifFrame>(count);
        int shortDelays = 0;
        SKCodecResult? firstFailure = null;
        for (int i = 0; i < count && i < infos.Length; i++)
        {
            var pixels = new byte[info.BytesSize];
            int prior = infos[i].RequiredFrame;
            bool composed = prior >= 0 && prior < frames.Count;
            if (composed) Buffer.BlockCopy(frames[prior].Pixels, 0, pixels, 0, pixels.Length);

            var result = Decode(codec, info, pixels, new SKCodecOptions(i, composed ? prior : -1));
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
            {
                // With no frame at all the closing line below is the one that says so.
                if (frames.Count > 0) Log.Error($"Frame {i} of the {name} could not be decoded ({result}); {frames.Count} of {count} frames are used.");
                else firstFailure = result;
                break;
            }

            int delay = infos[i].Duration;
            if (delay < ShortestDelayMilliseconds)
            {
                shortDelays++;
                delay = StandInDelayMilliseconds;
            }
            frames.Add(new GifFrame(info.Width, info.Height, pixels, delay));

            if (result == SKCodecResult.IncompleteInput)
            {
                Log.Warning($"The {name} is cut off in frame {i}; {frames.Count} of {count} frames are used.");
                break;
            }
        }
        if (shortDelays > 0)
        {
            Log.Warning($"{shortDelays} frame(s) of the {name} have delays under {ShortestDelayMilliseconds} ms; they are shown for {StandInDelayMilliseconds} ms.");
        }
        if (frames.Count == 0) Log.Error($"The {name} has no frame that could be decoded{(firstFailure is { } why ? $" ({why})" : "")}.");
        return frames;
    }

    private static SKCodecResult Decode(SKCodec codec, SKImageInfo info, byte[] pixels, SKCodecOptions options)
    {
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            return codec.GetPixels(info, pin.AddrOfPinnedObject(), info.RowBytes, options);
        }
        finally
        {
            pin.Free();
        }
    }
}
