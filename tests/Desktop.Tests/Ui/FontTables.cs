/*
 * Reads a font's big-endian table directory to find one table's byte range, which the fuzz test
 * uses to aim its mutations at head and hhea.
 */
using System.Buffers.Binary;
using System.Text;

namespace Holdout.Desktop.Tests.Ui;

/// <summary>Where a font file's tables lie, read from its table directory.</summary>
internal static class FontTables
{
    public static (int Offset, int Length) Find(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            // Records follow the 12-byte header and take 16 bytes each, with the tag at 0, the
            // offset at 8 and the length at 12, so record 2 starts at byte 44.
            var record = font.AsSpan(12 + i * 16);
            if (Encoding.ASCII.GetString(record[..4]) == tag)
            {
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
            }
        }
        throw new InvalidOperationException($"no {tag} table");
    }
}
