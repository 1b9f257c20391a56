/*
 * Rejects a font whose glyph data would send a reader past its bytes or into endless recursion.
 * Problem first turns the index into ordered offsets, then hands each non-empty slice to
 * SimpleProblem or CompositeProblem, and finally passes the part lists gathered from composites to
 * NestingProblem. That order matters: the nesting walk indexes arrays by part number, which is
 * only possible once each number is known to be below the glyph count. The first problem found
 * ends the check and comes back as text.
 */
namespace Holdout.Desktop.Ui;

/// <summary>
/// Walks every glyph outline of a TrueType font the way the native rasterizer will, without
/// trusting any count in it: each simple outline must fit in its slice of the glyph table, and
/// each composite must name real glyphs, nested no deeper than <see cref="MaxNesting"/> and never
/// itself (the rasterizer follows them by recursion).
/// </summary>
internal static class GlyphOutlines
{
    /// <summary>
    /// Counts the glyphs in a chain, outermost included: a chain of 8 passes, one of 9 is refused.
    /// </summary>
    public const int MaxNesting = 8;

    private const int ArgsAreWords = 0x0001, HasScale = 0x0008, MoreComponents = 0x0020, HasXYScale = 0x0040, HasTwoByTwo = 0x0080;
    private const byte XShort = 0x02, YShort = 0x04, Repeat = 0x08, XSame = 0x10, YSame = 0x20;

    /// <summary>What is wrong with the outlines, or null when every glyph reads inside the glyph table.</summary>
    public static string? Problem(ReadOnlySpan<byte> glyf, ReadOnlySpan<byte> loca, int glyphCount, bool longOffsets)
    {
        // One entry more than there are glyphs, because a glyph ends where the next one starts.
        var starts = new int[glyphCount + 1];
        for (int g = 0; g <= glyphCount; g++)
        {
            // Short offsets are stored halved, so 50 means byte 100. The value stays a long until
            // it is known to fit the table, so the cast below cannot turn it negative.
            long at = longOffsets ? FontFileCheck.U32(loca, g * 4) : FontFileCheck.U16(loca, g * 2) * 2L;
            if (at > glyf.Length || (g > 0 && at < starts[g - 1])) return "its glyph index points outside the glyph table";
            starts[g] = (int)at;
        }
        var children = new List<int>[glyphCount];
        for (int g = 0; g < glyphCount; g++)
        {
            var outline = glyf[starts[g]..starts[g + 1]];
            if (outline.IsEmpty) continue;
            if (outline.Length < 10) return $"glyph {g} is cut short";
            // A negative contour count marks a composite; zero or more is a simple outline.
            short contours = (short)FontFileCheck.U16(outline, 0);
            string? problem = contours >= 0 ? SimpleProblem(outline, contours) : CompositeProblem(outline, glyphCount, out children[g]);
            if (problem is not null) return $"glyph {g} {problem}";
        }
        return NestingProblem(children);
    }

    private static string? SimpleProblem(ReadOnlySpan<byte> outline, int contours)
    {
        int header = 10 + contours * 2;
        if (header + 2 > outline.Length) return "has more contours than room";
        int points = 0;
        for (int c = 0; c < contours; c++)
        {
            // Each entry is the index of a contour's last point, so ends 3 and 7 make 8 points,
            // while 3 and 3 fail because 4 is not above 4.
            int end = FontFileCheck.U16(outline, 10 + c * 2) + 1;
            if (end <= points && c > 0) return "has contours out of order";
            points = end;
        }
        // Skips the instructions, whose length follows the contour ends. This may land past the
        // slice; the checks below catch that before a flag is read.
        int at = header + 2 + FontFileCheck.U16(outline, header);
        int xBytes = 0, yBytes = 0;
        for (int p = 0; p < points;)
        {
            if (at >= outline.Length) return "has fewer flags than points";
            byte flags = outline[at++];
            int times = 1;
            if ((flags & Repeat) != 0)
            {
                if (at >= outline.Length) return "has fewer flags than points";
                times += outline[at++];
            }
            // A repeat running past the last point adds no coordinate bytes.
            times = Math.Min(times, points - p);
            // A short coordinate takes one byte, an unchanged one none, any other two. Flag 0x0A
            // repeated 3 times covers 4 points: 4 bytes of x and 8 of y.
            xBytes += times * ((flags & XShort) != 0 ? 1 : (flags & XSame) != 0 ? 0 : 2);
            yBytes += times * ((flags & YShort) != 0 ? 1 : (flags & YSame) != 0 ? 0 : 2);
            p += times;
        }
        return (long)at + xBytes + yBytes > outline.Length ? "has more points than room" : null;
    }

    private static string? CompositeProblem(ReadOnlySpan<byte> outline, int glyphCount, out List<int> children)
    {
        children = new List<int>();
        int at = 10;
        int flags;
        do
        {
            if (at + 4 > outline.Length) return "has a part cut short";
            flags = FontFileCheck.U16(outline, at);
            int glyph = FontFileCheck.U16(outline, at + 2);
            if (glyph >= glyphCount) return "is made of a glyph that does not exist";
            children.Add(glyph);
            // Flags 0x0021 mean 4 + 4 bytes, then another part. Each part advances at least 6
            // bytes, so the loop ends.
            at += 4 + ((flags & ArgsAreWords) != 0 ? 4 : 2);
            at += (flags & HasScale) != 0 ? 2 : (flags & HasXYScale) != 0 ? 4 : (flags & HasTwoByTwo) != 0 ? 8 : 0;
            if (at > outline.Length) return "has a part cut short";
        }
        while ((flags & MoreComponents) != 0);
        return null;
    }

    /// <summary>Composite glyphs form a tree of bounded depth: no glyph is part of itself.</summary>
    private static string? NestingProblem(List<int>?[] children)
    {
        var depth = new int[children.Length]; // 0 not yet seen, -1 being walked, else depth + 1
        var walk = new Stack<(int Glyph, int Next)>();
        for (int root = 0; root < children.Length; root++)
        {
            if (depth[root] != 0) continue;
            walk.Push((root, 0));
            depth[root] = -1;
            while (walk.Count > 0)
            {
                var (glyph, next) = walk.Pop();
                var parts = children[glyph];
                if (parts is not null && next < parts.Count)
                {
                    // The parent goes back first, pointing at its next part, so it resumes there
                    // once this part is measured.
                    walk.Push((glyph, next + 1));
                    int part = parts[next];
                    if (depth[part] == -1) return $"glyph {part} is part of itself";
                    if (depth[part] == 0)
                    {
                        // The stack holds the part's whole chain of ancestors, so 8 of them would
                        // make it the ninth glyph.
                        if (walk.Count >= MaxNesting) return $"glyph {root} nests its parts more than {MaxNesting} deep";
                        depth[part] = -1;
                        walk.Push((part, 0));
                    }
                    continue;
                }
                int deepest = 0;
                foreach (int part in parts ?? [])
                {
                    deepest = Math.Max(deepest, depth[part]);
                }
                // Catches depth the stack cannot show: a part measured from an earlier root is not
                // walked again, only its stored depth counts.
                if (deepest >= MaxNesting) return $"glyph {glyph} nests its parts more than {MaxNesting} deep";
                depth[glyph] = deepest + 1;
            }
        }
        return null;
    }
}
