/*
 * Judges the painted ground textures by their raw bytes, without a graphics device.
 * SurfacePainter.Paint returns rows of four-byte pixels, red first and alpha last, which the
 * helpers index through the shared Size; a picture of another size can't be passed to them.
 * ColumnStep and RowStep measure how much neighbouring lines differ, for the seam test, while Mean
 * and Pixel read colours for the grass and road tests.
 */
using Holdout.Desktop.Surfaces;
using Holdout.Engine;

namespace Holdout.Desktop.Tests.Look;

/// <summary>The painted ground must repeat without a seam, paint the same every start, and a road must carry its lines.</summary>
public class SurfacePainterTests
{
    private const int Size = 128;

    public static TheoryData<SurfaceTexture> Surfaces()
    {
        var data = new TheoryData<SurfaceTexture>();
        // The list comes from the painter itself, so a surface added there is put through the
        // repeat and seam tests without a change here.
        foreach (var s in SurfacePainter.Painted) data.Add(s);
        return data;
    }

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void SameSeed_PaintsTheSamePicture_AnotherSeedAnother(SurfaceTexture surface)
    {
        var first = SurfacePainter.Paint(surface, Size, 7);
        Assert.Equal(first, SurfacePainter.Paint(surface, Size, 7));
        Assert.NotEqual(first, SurfacePainter.Paint(surface, Size, 8));
        Assert.Equal(Size * Size * 4, first.Length);
        // Starts at 3 and steps by 4 to visit the alpha bytes alone: each pixel must be opaque.
        for (int i = 3; i < first.Length; i += 4) Assert.Equal(255, first[i]);
    }

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void TheWrapAround_IsNoHarderAStepThanTheInside(SurfaceTexture surface)
    {
        var pixels = SurfacePainter.Paint(surface, Size, 7);
        // Across the right edge into the left, and the bottom edge into the top.
        float wrapColumns = ColumnStep(pixels, Size - 1, 0);
        float wrapRows = RowStep(pixels, Size - 1, 0);
        var insideColumns = Enumerable.Range(0, Size - 1).Select(x => ColumnStep(pixels, x, x + 1)).Order().ToArray();
        var insideRows = Enumerable.Range(0, Size - 1).Select(y => RowStep(pixels, y, y + 1)).Order().ToArray();
        // Taken from the middle of the 127 sorted steps, so a few hard inner edges, such as a
        // road's lines, don't raise the limit.
        float typicalColumn = insideColumns[Size / 2], typicalRow = insideRows[Size / 2];
        // The limit scales with the surface's own roughness: a typical step of 3 allows 7.5. The
        // added 1.5 leaves room on very smooth surfaces.
        Assert.True(wrapColumns <= 2f * typicalColumn + 1.5f, $"{surface}: {wrapColumns:0.00} across the side seam, {typicalColumn:0.00} typically inside");
        Assert.True(wrapRows <= 2f * typicalRow + 1.5f, $"{surface}: {wrapRows:0.00} across the top seam, {typicalRow:0.00} typically inside");
    }

    [Fact]
    public void Grass_IsGreenAndUneven()
    {
        var pixels = SurfacePainter.Paint(SurfaceTexture.Grass, Size, 7);
        var (r, g, b) = Mean(pixels, 0, Size);
        Assert.True(g > r && g > b, $"mean {r:0}, {g:0}, {b:0}");
        var greens = Enumerable.Range(0, Size * Size).Select(i => (float)pixels[i * 4 + 1]).ToArray();
        // Uses the green channel alone; a flat fill would pass the check on the mean but have a
        // spread of 0.
        float spread = greens.Max() - greens.Min();
        Assert.True(spread > 40f, $"green runs over only {spread} levels");
    }

    [Fact]
    public void Road_HasWhiteEdgeLines_AndADashedYellowMiddle()
    {
        var pixels = SurfacePainter.Paint(SurfaceTexture.Road, Size, 7);
        // One whole column, number 38 of 128, averaged from top to bottom; the edge line is read
        // the same way at column 8.
        var tarmac = Mean(pixels, (int)(0.3f * Size), (int)(0.3f * Size) + 1);
        var edge = Mean(pixels, (int)(0.07f * Size), (int)(0.07f * Size) + 1);
        // Blue has to rise along with red, which a yellow line would not manage.
        Assert.True(edge.R > tarmac.R + 60f && edge.B > tarmac.B + 60f, $"edge line {edge}, tarmac {tarmac}");

        int middle = Size / 2;
        // The road runs down the picture, so the dashes alternate by row: row 12 must hit a dash
        // and row 51 a gap.
        var dash = Pixel(pixels, middle, (int)(0.1f * Size));
        var gap = Pixel(pixels, middle, (int)(0.4f * Size));
        Assert.True(dash.R > dash.B + 60 && dash.G > dash.B + 40, $"a dash should be yellow: {dash}");
        Assert.True(Math.Abs(gap.R - gap.B) < 25, $"between dashes, tarmac: {gap}");
    }

    [Fact]
    public void TooSmallAPicture_IsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SurfacePainter.Paint(SurfaceTexture.Dirt, 4, 1));

    private static float ColumnStep(byte[] p, int a, int b)
    {
        float sum = 0f;
        for (int y = 0; y < Size; y++)
        {
            // Subtracting bytes gives an int in C#, so a negative difference survives until Abs.
            // Alpha is left out, being constant.
            for (int c = 0; c < 3; c++) sum += Math.Abs(p[(y * Size + a) * 4 + c] - p[(y * Size + b) * 4 + c]);
        }
        return sum / (Size * 3);
    }

    private static float RowStep(byte[] p, int a, int b)
    {
        float sum = 0f;
        for (int x = 0; x < Size; x++)
        {
            for (int c = 0; c < 3; c++) sum += Math.Abs(p[(a * Size + x) * 4 + c] - p[(b * Size + x) * 4 + c]);
        }
        return sum / (Size * 3);
    }

    /// <summary>The mean colour of the columns from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    private static (float R, float G, float B) Mean(byte[] p, int from, int to)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = 0; y < Size; y++)
        {
            // The range must hold at least one column, since n is the divisor below.
            for (int x = from; x < to; x++, n++)
            {
                int i = (y * Size + x) * 4;
                r += p[i];
                g += p[i + 1];
                b += p[i + 2];
            }
        }
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    /// <summary>
    /// Returns ints so that callers can subtract channels and add margins without wrapping.
    /// </summary>
    private static (int R, int G, int B) Pixel(byte[] p, int x, int y)
    {
        int i = (y * Size + x) * 4;
        return (p[i], p[i + 1], p[i + 2]);
    }
}
