/*
 * Checks the game's icon at several sizes, and the ICO and ICNS containers built from it. Both
 * builders take GameIcon.Png as a function from size to picture bytes. The container tests walk
 * the raw bytes as a reader would, following the stored offsets and lengths, and hand each picture
 * to AssertPng. Both walks must end exactly at the end of the file.
 */
using System.Buffers.Binary;
using System.Text;
using Holdout.Imaging;
using SkiaSharp;

namespace Holdout.Desktop.Tests.Imaging;

public sealed class IconFilesTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void TheIcon_IsABadgeOnAClearGround_AtEverySize(int size)
    {
        using var picture = SKBitmap.Decode(GameIcon.Png(size));

        Assert.Equal(size, picture.Width);
        Assert.Equal(size, picture.Height);
        // The badge's rounded corners leave the picture's corners clear; its middle is solid.
        Assert.Equal(0, picture.GetPixel(0, 0).Alpha);
        Assert.Equal(0, picture.GetPixel(size - 1, size - 1).Alpha);
        Assert.Equal(255, picture.GetPixel(size / 2, size / 2).Alpha);
    }

    [Fact]
    public void TheIco_ListsEachPictureWhereItLies_AndEachIsAPngOfItsSize()
    {
        var file = IconFiles.Ico(GameIcon.Png);

        // An ICO header is three little-endian 16-bit numbers: 0, the type (1 for icons) and the
        // picture count.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(file));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        Assert.Equal(IconFiles.IcoSizes.Length, count);
        // The first picture must start right after the 6-byte header and the 16-byte entries; with
        // three entries that would be byte 54.
        int end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var entry = file.AsSpan(6 + 16 * i, 16);
            // The side is stored in one byte, which can't hold 256, so the format writes that as
            // 0.
            int side = entry[0] == 0 ? 256 : entry[0];
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(IconFiles.IcoSizes[i], side);
            // Each picture starts where the one before it ended, which rules out gaps and
            // overlaps.
            Assert.Equal(end, offset);
            AssertPng(file.AsSpan(offset, length), side);
            end = offset + length;
        }
        Assert.Equal(file.Length, end);
    }

    [Fact]
    public void TheIcns_ChainsItsEntriesToTheEnd_AndEachIsAPngOfItsTypesSize()
    {
        var file = IconFiles.Icns(GameIcon.Png);

        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        // ICNS numbers are big-endian, unlike those of ICO, and this length counts the 8-byte file
        // header too.
        Assert.Equal(file.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4)));
        int at = 8;
        foreach (var (type, size) in IconFiles.IcnsEntries)
        {
            Assert.Equal(type, Encoding.ASCII.GetString(file, at, 4));
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 4));
            // An entry's length includes its own 8 bytes of type and length, so the picture is 8
            // bytes shorter.
            AssertPng(file.AsSpan(at + 8, length - 8), size);
            at += length;
        }
        Assert.Equal(file.Length, at);
    }

    private static void AssertPng(ReadOnlySpan<byte> data, int side)
    {
        using var picture = SKBitmap.Decode(data);
        // Decode returns null for data it can't read, so this comes before the sizes are looked
        // at.
        Assert.NotNull(picture);
        Assert.Equal(side, picture.Width);
        Assert.Equal(side, picture.Height);
    }
}
