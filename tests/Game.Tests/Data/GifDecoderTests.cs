using Holdout.Engine;

namespace Holdout.Game.Tests.Data;

public class GifDecoderTests
{
    private static (byte, byte, byte, byte) Pixel(GifFrame frame, int x, int y)
    {
        int i = 4 * (y * frame.Width + x);
        return (frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2], frame.Pixels[i + 3]);
    }

    [Fact]
    public void ThreeFrames_GiveWholeRgbaPicturesWithTheirDelays()
    {
        var bytes = new GifBuilder(4, 3).Frame(1).Frame(2, 25).Frame(3, 200).Build();

        var frames = GifDecoder.Decode(bytes);

        Assert.Equal([100, 250, 2000], frames.Select(f => f.DelayMilliseconds));
        Assert.All(frames, f => Assert.Equal((4, 3, 48), (f.Width, f.Height, f.Pixels.Length)));
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(frames[0], 3, 2));
        Assert.Equal(((byte)0, (byte)255, (byte)0, (byte)255), Pixel(frames[1], 0, 0));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(frames[2], 1, 1));
    }

    [Fact]
    public void PartialFrame_IsComposedOntoTheFrameBeforeIt()
    {
        var bytes = new GifBuilder(4, 4).Frame(1).Frame(1, 1, 2, 2, colour: 3).Build();

        var frames = GifDecoder.Decode(bytes);

        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(frames[1], 0, 0));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(frames[1], 2, 2));
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(frames[0], 2, 2));
    }

    [Fact]
    public void ShortDelays_AreShownFor100ms_WithOneWarning()
    {
        var bytes = new GifBuilder(2, 2).Frame(1, 0).Frame(2, 1).Frame(3, 2).Build();
        using var log = Log.Capture();

        var frames = GifDecoder.Decode(bytes);

        Assert.Equal([100, 100, 20], frames.Select(f => f.DelayMilliseconds));
        Assert.Single(log.Texts(LogLevel.Warning), t => t.StartsWith("2 frame(s)", StringComparison.Ordinal));
    }

    [Fact]
    public void ShippedPromotionGif_Decodes()
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Content", "assets", "MoreGames.gif"));
        using var log = Log.Capture();

        var frames = GifDecoder.Decode(bytes);

        Assert.Equal(8, frames.Count);
        Assert.All(frames, f => Assert.Equal((128, 64, 100), (f.Width, f.Height, f.DelayMilliseconds)));
        Assert.Empty(log.Lines);
        Assert.NotEqual(frames[0].Pixels, frames[1].Pixels);
    }

    public static TheoryData<string, byte[], string> BadInputs()
    {
        var valid = new GifBuilder(8, 8).Frame(1).Frame(2).Build();
        var noFrames = new GifBuilder(8, 8).Build();
        var huge = new GifBuilder(8, 8) { Width = 5000, Height = 8 }.Frame(1, 0, 8, 8, 1).Build();
        return new TheoryData<string, byte[], string>
        {
            { "empty", [], "has no data" },
            { "png", Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg=="), "not a GIF" },
            { "text", "GIF87 is not here"u8.ToArray(), "not a GIF" },
            { "header only", valid[..13], "" },
            { "no frames", noFrames, "" },
            { "too wide", huge, "5000x8" },
        };
    }

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void BadInput_GivesNoFramesAndAnError(string what, byte[] bytes, string expected)
    {
        using var log = Log.Capture();

        var frames = GifDecoder.Decode(bytes, what);

        Assert.Empty(frames);
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains(what) && t.Contains(expected));
    }

    [Fact]
    public void CutOffInLastFrame_KeepsWhatArrived_WithAWarning()
    {
        var valid = new GifBuilder(16, 16).Frame(1).Frame(2).Frame(3).Build();
        using var log = Log.Capture();

        var frames = GifDecoder.Decode(valid[..(valid.Length - 200)]);

        Assert.Equal(3, frames.Count);
        Assert.Equal(((byte)0, (byte)255, (byte)0, (byte)255), Pixel(frames[1], 15, 15));
        Assert.Equal(["The GIF is cut off in frame 2; 3 of 3 frames are used."], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void MutatedGifs_NeverThrow_AndGiveWellFormedFrames()
    {
        var valid = new GifBuilder(12, 10).Frame(1).Frame(1, 1, 5, 5, colour: 3, delayHundredths: 3).Frame(3, 0).Build();
        var random = new Random(6502);
        using var log = Log.Capture();
        for (int i = 0; i < 3000; i++)
        {
            var bytes = Mutate(valid, random);
            var frames = GifDecoder.Decode(bytes);
            foreach (var frame in frames)
            {
                Assert.InRange(frame.Width, 1, GifDecoder.MaxSide);
                Assert.InRange(frame.Height, 1, GifDecoder.MaxSide);
                Assert.Equal(4 * frame.Width * frame.Height, frame.Pixels.Length);
                Assert.True(frame.DelayMilliseconds >= GifDecoder.ShortestDelayMilliseconds);
            }
        }
    }

    private static byte[] Mutate(byte[] valid, Random random)
    {
        var bytes = new List<byte>(valid);
        int mutations = random.Next(1, 5);
        for (int m = 0; m < mutations && bytes.Count > 0; m++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                case 1: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 2: bytes.RemoveRange(at, bytes.Count - at); break;
                default: bytes.Insert(at, (byte)random.Next(256)); break;
            }
        }
        return bytes.ToArray();
    }
}
