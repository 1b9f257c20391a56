/*
 * Assembles a GIF89a byte stream by hand so that tests know the colour, place and delay of each
 * frame they decode. Frame only queues a filled rectangle of palette indices in _frames; Build
 * then writes the header, palette, loop block and queued frames in the order the format demands.
 * Both Frame overloads return the builder, so calls chain up to Build. Build changes no state and
 * gives a new array at each call.
 */
namespace Holdout.Game.Tests.Data;

/// <summary>
/// Writes small GIF files for tests, with a 128-colour palette and uncompressed LZW: every
/// code is one byte and the table is cleared before it would grow a bit.
/// </summary>
internal sealed class GifBuilder
{
    private readonly List<(int Left, int Top, int Width, int Height, byte[] Indices, int DelayHundredths, int Disposal)> _frames = new();
    /// <summary>
    /// Entries the constructor does not set stay black, the default of the tuple. The length must
    /// stay 128 to match the size bits in the header byte that Build writes.
    /// </summary>
    private readonly (byte R, byte G, byte B)[] _palette = new (byte, byte, byte)[128];

    public GifBuilder(int width, int height)
    {
        Width = width;
        Height = height;
        _palette[1] = (255, 0, 0);
        _palette[2] = (0, 255, 0);
        _palette[3] = (0, 0, 255);
    }

    /// <summary>
    /// Settable so that a test can declare a picture size unrelated to its frames. The one-colour
    /// Frame overload reads it when called, Build only at the end.
    /// </summary>
    public int Width { get; set; }

    public int Height { get; set; }

    public static (byte R, byte G, byte B) Colour(int index) => index switch
    {
        1 => (255, 0, 0),
        2 => (0, 255, 0),
        3 => (0, 0, 255),
        _ => (0, 0, 0),
    };

    /// <summary>A frame filling the whole picture with one palette colour (1 red, 2 green, 3 blue).</summary>
    public GifBuilder Frame(int colour, int delayHundredths = 10) =>
        Frame(0, 0, Width, Height, colour, delayHundredths);

    /// <summary>
    /// Nothing checks that the rectangle lies inside the picture. The colour must stay below 128,
    /// because 128 and 129 are the clear and end codes in the pixel data. Disposal 1 leaves the
    /// frame in place, so the next one is drawn over it.
    /// </summary>
    public GifBuilder Frame(int left, int top, int width, int height, int colour, int delayHundredths = 10, int disposal = 1)
    {
        var indices = new byte[width * height];
        Array.Fill(indices, (byte)colour);
        _frames.Add((left, top, width, height, indices, delayHundredths, disposal));
        return this;
    }

    public byte[] Build()
    {
        var gif = new List<byte>();
        gif.AddRange("GIF89a"u8.ToArray());
        Short(gif, Width);
        Short(gif, Height);
        gif.Add(0b1111_0110); // global table of 2^(6+1) colours
        gif.Add(0);
        gif.Add(0);
        foreach (var (r, g, b) in _palette) gif.AddRange([r, g, b]);
        // Application extension with an 11-byte name; the loop count of zero that follows it means
        // repeat for ever.
        gif.AddRange([0x21, 0xFF, 0x0B]);
        gif.AddRange("NETSCAPE2.0"u8.ToArray());
        gif.AddRange([0x03, 0x01, 0x00, 0x00, 0x00]);
        foreach (var frame in _frames)
        {
            // Graphic control extension: disposal sits in bits 2 to 4, so 1 becomes 0x04, and bit
            // 0 stays clear, so no colour is transparent.
            gif.AddRange([0x21, 0xF9, 0x04, (byte)(frame.Disposal << 2)]);
            Short(gif, frame.DelayHundredths);
            gif.AddRange([0x00, 0x00]);
            gif.Add(0x2C);
            Short(gif, frame.Left);
            Short(gif, frame.Top);
            Short(gif, frame.Width);
            Short(gif, frame.Height);
            gif.Add(0);
            // A minimum code size of 7 makes 128 the clear code, 129 the end code, and 8 bits the
            // starting code width.
            gif.Add(7);
            var codes = new List<byte>();
            for (int i = 0; i < frame.Indices.Length; i++)
            {
                // A decoder adds one table entry per code after the first, starting at 130. A
                // hundred codes reach entry 228, short of the 256 where codes would widen to 9
                // bits and stop being whole bytes.
                if (i % 100 == 0) codes.Add(128);
                codes.Add(frame.Indices[i]);
            }
            codes.Add(129);
            // Data blocks carry their length in one byte, so 255 is the limit. A 16x16 frame has
            // 256 indices, 3 clears and an end code: 260 codes, split into blocks of 255 and 5.
            for (int i = 0; i < codes.Count; i += 255)
            {
                int n = Math.Min(255, codes.Count - i);
                gif.Add((byte)n);
                gif.AddRange(codes.GetRange(i, n));
            }
            gif.Add(0);
        }
        gif.Add(0x3B);
        return gif.ToArray();
    }

    /// <summary>
    /// Low byte first, as GIF stores its numbers: 5000 (0x1388) becomes 0x88, 0x13. Bits above the
    /// sixteenth are dropped.
    /// </summary>
    private static void Short(List<byte> bytes, int value)
    {
        bytes.Add((byte)(value & 0xFF));
        bytes.Add((byte)((value >> 8) & 0xFF));
    }
}
