using Holdout.Engine;

/// <summary>
/// Decodes an animated GIF into whole frames through the platform's picture decoder. Frames that
/// build on earlier ones are composed onto them, so every frame is a complete picture. Bad data
/// is logged and gives the frames that could be decoded, possibly none; nothing throws.
/// </summary>
internal static class GifDecoder
{
    internal const int MaxSide = 4096;
    internal const int MaxFrames = 1000;
    internal const long MaxDecodedBytes = 256L * 1024 * 1024;

    /// <summary>Delays this short are what broken encoders write; browsers show such frames for 100 ms too.</summary>
    internal const int ShortestDelayMilliseconds = 20;
    internal const int StandInDelayMilliseconds = 100;

    public static IReadOnlyList<GifFrame> Decode(IImageDecoder decoder, byte[] bytes, string name = "GIF")
    {
        if (bytes.Length == 0)
        {
            Log.Error($"The {name} has no data.");
            return [];
        }
        using var image = decoder.Open(bytes);
        if (image is null || image.Format != ImageFormat.Gif)
        {
            Log.Error($"The {name} is not a GIF image.");
            return [];
        }
        int width = image.Width, height = image.Height;
        int count = image.FrameCount;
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
        return DecodeFrames(image, name, (int)frameBytes, count);
    }

    private static List<GifFrame> DecodeFrames(IEncodedImage image, string name, int frameBytes, int count)
    {
        var frames = new List<GifFrame>(count);
        int shortDelays = 0;
        for (int i = 0; i < count; i++)
        {
            var info = image.FrameInfo(i);
            var pixels = new byte[frameBytes];
            bool composed = info.DrawnOver >= 0 && info.DrawnOver < frames.Count;
            if (composed) Buffer.BlockCopy(frames[info.DrawnOver].Pixels, 0, pixels, 0, pixels.Length);

            var status = image.DecodeFrame(i, pixels, composed);
            if (status == ImageFrameStatus.Failed)
            {
                // With no frame at all the closing line below is the one that says so.
                if (frames.Count > 0) Log.Error($"Frame {i} of the {name} could not be decoded; {frames.Count} of {count} frames are used.");
                break;
            }

            int delay = info.DelayMilliseconds;
            if (delay < ShortestDelayMilliseconds)
            {
                shortDelays++;
                delay = StandInDelayMilliseconds;
            }
            frames.Add(new GifFrame(image.Width, image.Height, pixels, delay));

            if (status == ImageFrameStatus.CutOff)
            {
                Log.Warning($"The {name} is cut off in frame {i}; {frames.Count} of {count} frames are used.");
                break;
            }
        }
        if (shortDelays > 0)
        {
            Log.Warning($"{shortDelays} frame(s) of the {name} have delays under {ShortestDelayMilliseconds} ms; they are shown for {StandInDelayMilliseconds} ms.");
        }
        if (frames.Count == 0) Log.Error($"The {name} has no frame that could be decoded.");
        return frames;
    }
}
