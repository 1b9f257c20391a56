/*
 * Encodes small clips with WavFile.Encode and reads the bytes back at fixed offsets, so the
 * 44-byte header layout and the sample conversion are both pinned down.
 */
using System.Buffers.Binary;

namespace Holdout.Engine.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void AClip_BecomesA16BitPcmWav_WithItsRateAndChannels()
    {
        var clip = new AudioClip("pair", [0f, 0.5f, -0.5f, 1f], 22050, channels: 2);

        var wav = WavFile.Encode(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        // The RIFF size leaves out its own eight bytes, the tag and the size field.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        // In order: PCM format, channels, sample rate, bytes per second, bytes per frame (2
        // channels x 2 bytes) and bits per sample.
        Assert.Equal((1, 2, 22050, 22050 * 4, 4, 16), (
            BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)),
            BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)),
            BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)),
            BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)),
            BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)),
            BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34))));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
    }

    /// <summary>
    /// Full scale is 32767 on both sides, so -1 gives -32767 and not -32768; 0.5 x 32767 = 16383.5
    /// is rounded to 16384, not cut off.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-1f, -32767)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    public void Samples_AreScaledToSixteenBits_AndClampedAtFullScale(float sample, short expected)
    {
        var wav = WavFile.Encode(new AudioClip("one", [sample]));

        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44)));
    }
}
