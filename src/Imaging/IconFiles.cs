using System.Buffers.Binary;
using System.Text;

namespace Holdout.Imaging;

/// <summary>
/// The icon files the packages carry, each holding the game's icon as PNG pictures of several
/// sizes: Windows' .ico and macOS's .icns.
/// </summary>
public static class IconFiles
{
    /// <summary>The sizes a Windows icon holds, from the title bar's to Explorer's largest view.</summary>
    public static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 128, 256 };

    /// <summary>A macOS icon's entries: each type names one pixel size (the @2x ones are the Retina versions).</summary>
    public static readonly (string Type, int Size)[] IcnsEntries =
    {
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("ic12", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    };

    /// <summary>An .ico file: a directory of the pictures (little-endian), then the PNGs themselves.</summary>
    public static byte[] Ico(Func<int, byte[]> png)
    {
        var pictures = IcoSizes.Select(png).ToArray();
        const int Header = 6, Entry = 16;
        int offset = Header + Entry * pictures.Length;
        var file = new byte[offset + pictures.Sum(p => p.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Length);
        for (int i = 0; i < pictures.Length; i++)
        {
            var entry = span.Slice(Header + Entry * i, Entry);
            // A side of 256 is written as 0: the field is one byte.
            entry[0] = (byte)(IcoSizes[i] % 256);
            entry[1] = (byte)(IcoSizes[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)pictures[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            pictures[i].CopyTo(span[offset..]);
            offset += pictures[i].Length;
        }
        return file;
    }

    /// <summary>An .icns file: "icns" and the file's length, then each entry's type, length and PNG (big-endian).</summary>
    public static byte[] Icns(Func<int, byte[]> png)
    {
        var pictures = IcnsEntries.Select(e => png(e.Size)).ToArray();
        const int Header = 8;
        var file = new byte[Header + pictures.Sum(p => Header + p.Length)];
        var span = file.AsSpan();
        Encoding.ASCII.GetBytes("icns").CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        int at = Header;
        for (int i = 0; i < pictures.Length; i++)
        {
            Encoding.ASCII.GetBytes(IcnsEntries[i].Type).CopyTo(span[at..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(at + 4)..], (uint)(Header + pictures[i].Length));
            pictures[i].CopyTo(span[(at + Header)..]);
            at += Header + pictures[i].Length;
        }
        return file;
    }
}
