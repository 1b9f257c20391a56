/*
 * Checks GifDecoder from both sides: real bytes from GifBuilder or the shipped GIF go through the
 * Skia decoder, while StandInImage plays a decoder whose size, frame count and failures the test
 * picks. Decode is expected to return a list of whole RGBA frames in each case, empty on refusal,
 * and to explain trouble in the log rather than by throwing. Tests that check messages therefore
 * open Log.Capture before they call Decode. Mutate feeds the fuzz test with damaged copies of a
 * valid file.
 */
using Holdout.Engine;
using Holdout.Imaging;

namespace Holdout.Game.Tests.Data;

public class GifDecoderTests
{
    private static readonly SkiaImageDecoder Skia = new();

    /// <summary>
    /// Pixels are rows from the top, four bytes each in RGBA order. In a picture 4 wide, (3, 2)
    /// starts at byte 4 * (2 * 4 + 3) = 44, the last pixel of a 48-byte 4x3 frame.
    /// </summary>
    private static (byte, byte, byte, byte) Pixel(GifFrame frame, int x, int y)
    {
        int i = 4 * (y * frame.Width + x);
        return (frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2], frame.Pixels[i + 3]);
    }

    /// <summary>
    /// GIF delays count hundredths of a second, so 10, 25 and 200 come out as 100, 250 and 2000 ms.
    /// The length of 48 is 4 * 3 pixels of four bytes.
    /// </summary>
    [Fact]
    public void ThreeFrames_GiveWholeRgbaPicturesWithTheirDelays()
    {
        var bytes = new GifBuilder(4, 3).Frame(1).Frame(2, 25).Frame(3, 200).Build();

        var frames = GifDecoder.Decode(Skia, bytes);

        Assert.Equal([100, 250, 2000], frames.Select(f => f.DelayMilliseconds));
        Assert.All(frames, f => Assert.Equal((4, 3, 48), (f.Width, f.Height, f.Pixels.Length)));
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(frames[0], 3, 2));
        Assert.Equal(((byte)0, (byte)255, (byte)0, (byte)255), Pixel(frames[1], 0, 0));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(frames[2], 1, 1));
    }

    /// <summary>
    /// The blue square covers x and y from 1 to 2, so (0, 0) must still show the red beneath it.
    /// </summary>
    [Fact]
    public void PartialFrame_IsComposedOntoTheFrameBeforeIt()
    {
        var bytes = new GifBuilder(4, 4).Frame(1).Frame(1, 1, 2, 2, colour: 3).Build();

        var frames = GifDecoder.Decode(Skia, bytes);

        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(frames[1], 0, 0));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(frames[1], 2, 2));
        // The first frame must stay red where the second drew blue, which fails if both frames
        // share one pixel buffer.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(frames[0], 2, 2));
    }

    /// <summary>
    /// Delays of 0 and 1 hundredths are replaced by 100 ms, while 2 hundredths is kept as 20 ms.
    /// Both replaced frames are counted in a single warning.
    /// </summary>
    [Fact]
    public void ShortDelays_AreShownFor100ms_WithOneWarning()
    {
        var bytes = new GifBuilder(2, 2).Frame(1, 0).Frame(2, 1).Frame(3, 2).Build();
        using var log = Log.Capture();

        var frames = GifDecoder.Decode(Skia, bytes);

        Assert.Equal([100, 100, 20], frames.Select(f => f.DelayMilliseconds));
        Assert.Single(log.Texts(LogLevel.Warning), t => t.StartsWith("2 frame(s)", StringComparison.Ordinal));
    }

    [Fact]
    public void ShippedPromotionGif_Decodes()
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Content", "assets", "MoreGames.gif"));
        using var log = Log.Capture();

        var frames = GifDecoder.Decode(Skia, bytes);

        Assert.Equal(8, frames.Count);
        Assert.All(frames, f => Assert.Equal((128, 64, 100), (f.Width, f.Height, f.DelayMilliseconds)));
        Assert.Empty(log.Lines);
        // Guards against a decoder that returns the first picture for each frame, which the size
        // and delay checks would not notice.
        Assert.NotEqual(frames[0].Pixels, frames[1].Pixels);
    }

    /// <summary>
    /// Each row holds the name given to Decode, the bytes, and a piece of the expected error. An
    /// empty piece matches whatever the message says, so those rows only require an error that
    /// contains the name.
    /// </summary>
    public static TheoryData<string, byte[], string> BadInputs()
    {
        var valid = new GifBuilder(8, 8).Frame(1).Frame(2).Build();
        var noFrames = new GifBuilder(8, 8).Build();
        // The frame itself is a small 8x8, so the refusal has to come from the picture width of
        // 5000 in the header.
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

        var frames = GifDecoder.Decode(Skia, bytes, what);

        Assert.Empty(frames);
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains(what) && t.Contains(expected));
    }

    /// <summary>
    /// Each 16x16 frame puts 260 codes in blocks of 255 and 5. Dropping 200 bytes removes the
    /// trailer, the end of the data, the small block and 192 bytes of the large one. That leaves a
    /// clear code and 62 pixels of the last frame, which is still counted as used. The message
    /// numbers frames from zero, so frame 2 is the third.
    /// </summary>
    [Fact]
    public void CutOffInLastFrame_KeepsWhatArrived_WithAWarning()
    {
        var valid = new GifBuilder(16, 16).Frame(1).Frame(2).Frame(3).Build();
        using var log = Log.Capture();

        var frames = GifDecoder.Decode(Skia, valid[..(valid.Length - 200)]);

        Assert.Equal(3, frames.Count);
        Assert.Equal(((byte)0, (byte)255, (byte)0, (byte)255), Pixel(frames[1], 15, 15));
        Assert.Equal(["The GIF is cut off in frame 2; 3 of 3 frames are used."], log.Texts(LogLevel.Warning));
    }

    /// <summary>
    /// The fixed seed gives the same 3000 damaged files on each run, so a failure can be repeated.
    /// An empty result passes; frames that do come back must keep the size, length and delay rules.
    /// </summary>
    [Fact]
    public void MutatedGifs_NeverThrow_AndGiveWellFormedFrames()
    {
        var valid = new GifBuilder(12, 10).Frame(1).Frame(1, 1, 5, 5, colour: 3, delayHundredths: 3).Frame(3, 0).Build();
        var random = new Random(6502);
        using var log = Log.Capture();
        for (int i = 0; i < 3000; i++)
        {
            var bytes = Mutate(valid, random);
            var frames = GifDecoder.Decode(Skia, bytes);
            foreach (var frame in frames)
            {
                Assert.InRange(frame.Width, 1, GifDecoder.MaxSide);
                Assert.InRange(frame.Height, 1, GifDecoder.MaxSide);
                Assert.Equal(4 * frame.Width * frame.Height, frame.Pixels.Length);
                Assert.True(frame.DelayMilliseconds >= GifDecoder.ShortestDelayMilliseconds);
            }
        }
    }

    /// <summary>
    /// Applies one to four changes, as the upper bound of Next is exclusive: overwrite a byte, flip
    /// one bit, cut off the tail or insert a byte. The input array is copied first and stays intact
    /// for the next round.
    /// </summary>
    private static byte[] Mutate(byte[] valid, Random random)
    {
        var bytes = new List<byte>(valid);
        int mutations = random.Next(1, 5);
        // A cut at position 0 empties the list, and the next round would then have no byte to
        // index, so the loop stops there.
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

    /// <summary>A picture that says what a test wants and counts the frames asked for.</summary>
    private sealed class StandInImage(ImageFormat format, int width, int height, int frames, int failingFrame = -1) : IEncodedImage, IImageDecoder
    {
        public int Decoded { get; private set; }

        public bool Disposed { get; private set; }

        public ImageFormat Format => format;

        public int Width => width;

        public int Height => height;

        public int FrameCount => frames;

        /// <summary>
        /// Decoder and opened picture are the same object, so after Decode the test can read from
        /// it how many frames were asked for and whether the picture was disposed.
        /// </summary>
        public IEncodedImage Open(byte[] data) => this;

        public ImageFrameInfo FrameInfo(int frame) => new(50, -1);

        public ImageFrameStatus DecodeFrame(int frame, byte[] pixels, bool drawnOver)
        {
            // Counted before the result is chosen, so a failing frame is included. The pixels are
            // left as they came.
            Decoded++;
            Assert.Equal(4 * width * height, pixels.Length);
            return frame == failingFrame ? ImageFrameStatus.Failed : ImageFrameStatus.Complete;
        }

        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Each row crosses one limit. The 1001 small frames need only about 256 KB, so it is their
    /// number that is refused. At 4096x4096 a frame takes 64 MB, so four would fill 256 MB exactly
    /// and the fifth goes beyond it.
    /// </summary>
    [Theory]
    [InlineData(ImageFormat.Png, 8, 8, 1, "is not a GIF image")]
    [InlineData(ImageFormat.Gif, 4097, 8, 1, "is 4097x8")]
    [InlineData(ImageFormat.Gif, 8, 0, 1, "is 8x0")]
    [InlineData(ImageFormat.Gif, 8, 8, 0, "has no frames")]
    [InlineData(ImageFormat.Gif, 8, 8, 1001, "1001 frames")]
    [InlineData(ImageFormat.Gif, 4096, 4096, 5, "more than the 256 MB")]
    public void PicturesBeyondTheLimits_AreRefusedBeforeAnyPixelIsDecoded(ImageFormat format, int width, int height, int frames, string expected)
    {
        var image = new StandInImage(format, width, height, frames);
        using var log = Log.Capture();

        Assert.Empty(GifDecoder.Decode(image, [1, 2, 3], "GIF 'big'"));

        Assert.Equal(0, image.Decoded);
        Assert.True(image.Disposed);
        Assert.Contains(log.Texts(LogLevel.Error), t => t.StartsWith("The GIF 'big' ", StringComparison.Ordinal) && t.Contains(expected));
    }

    /// <summary>
    /// Frames 0 and 1 are kept, frame 2 fails and frame 3 is never asked for: three decode calls,
    /// two frames returned.
    /// </summary>
    [Fact]
    public void AFrameThatFails_EndsTheAnimationWithTheFramesBeforeIt()
    {
        var image = new StandInImage(ImageFormat.Gif, 3, 2, 4, failingFrame: 2);
        using var log = Log.Capture();

        var frames = GifDecoder.Decode(image, [1], "GIF 'flaky'");

        Assert.Equal(2, frames.Count);
        Assert.Equal(3, image.Decoded);
        Assert.Equal(["Frame 2 of the GIF 'flaky' could not be decoded; 2 of 4 frames are used."], log.Texts(LogLevel.Error));
    }

    /// <summary>
    /// Two errors are expected in this order: first the missing decoder, then the refusal of the
    /// GIF. The builder's bytes are valid, so the missing decoder is the only cause.
    /// </summary>
    [Fact]
    public void ARuntimeWithoutAPictureDecoder_ReadsNoGif_AndSaysWhy()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var bytes = new GifBuilder(2, 2).Frame(1).Build();
        using var log = Log.Capture();

        Assert.Empty(GifDecoder.Decode(Images.Decoder, bytes));

        Assert.Equal(["No image decoder is installed, so no picture can be read.", "The GIF is not a GIF image."], log.Texts(LogLevel.Error));
    }
}
