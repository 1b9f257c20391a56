/*
 * Loads UiFonts from wrong or incomplete FontFiles and checks both the face that ends up measuring
 * text and the log line that tells of it. Log.Capture is opened before UiFonts.Load so that the
 * load's lines land in it. Tests that compare widths first call Note and Refresh, then add up
 * advances through Width.
 */
using Holdout.Desktop.Ui;
using Holdout.Engine;

namespace Holdout.Desktop.Tests.Ui;

public sealed class UiFontsFallbackTests : IDisposable
{
    private static readonly string Latin = ShippedFonts.Latin;
    private static readonly string LatinBold = ShippedFonts.LatinBold;
    private static readonly string Chinese = ShippedFonts.Chinese;

    private readonly string _folder = Directory.CreateTempSubdirectory("holdout-fonts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(4096)]
    public void ABrokenLatinFont_FallsBackToTheBuiltInFont_WithOneLine(int length)
    {
        var broken = Path.Combine(_folder, "DejaVuSans.ttf");
        var bytes = new byte[length];
        // Seeding with the length keeps each case's bytes the same on every run. Length 0 is an
        // empty file, 7 is shorter than the 12-byte font header, and 4096 is noise long enough to
        // hold a header.
        new Random(length).NextBytes(bytes);
        File.WriteAllBytes(broken, bytes);
        using var log = Log.Capture();

        // The bold and Chinese faces are the shipped ones, so the single line expected below can
        // only be about the Latin file.
        using var fonts = UiFonts.Load(new FontFiles(broken, LatinBold, Chinese));

        var line = Assert.Single(log.Lines);
        Assert.Contains($"{broken} is not used", line.Text);
        Assert.Contains("built-in font", line.Text);
    }

    [SkippableFact]
    public void ALatinFontLoadedForChinese_IsPassedOver_WithOneLine()
    {
        Skip.IfNot(File.Exists(Latin) && File.Exists(LatinBold));
        using var log = Log.Capture();

        // The Latin file in the Chinese slot is a working font, so it is passed over for its
        // missing glyphs and not for failing to load.
        using var fonts = UiFonts.Load(new FontFiles(Latin, LatinBold, Latin));

        var line = Assert.Single(log.Lines);
        Assert.Contains("no glyph for the Chinese characters", line.Text);
        Assert.Contains($"Latin from {Latin}, bold from {LatinBold}", line.Text);
    }

    [SkippableFact]
    public void BoldText_IsMeasuredInTheBoldFace_AndChineseInTheFallbackFontForBoth()
    {
        Skip.IfNot(File.Exists(Latin) && File.Exists(LatinBold) && File.Exists(Chinese));
        using var fonts = UiFonts.Load(new FontFiles(Latin, LatinBold, Chinese));
        fonts.Note("WAVE 8 第八波");
        Assert.True(fonts.Refresh());

        float regular = Width(fonts, "WAVE 8", FontWeight.Regular);
        float bold = Width(fonts, "WAVE 8", FontWeight.Bold);

        // The approximate metrics would also give a number, so a differing width shows that the
        // loaded face is the one measured.
        Assert.NotEqual(Width(ApproximateFontMetrics.Instance, "WAVE 8", FontWeight.Regular), regular);
        // For a regular width of 100, the bold width must lie between 103 and 130.
        Assert.InRange(bold / regular, 1.03f, 1.3f);
        // The bold Latin face has no Chinese: both faces take those characters from the fallback font.
        Assert.Equal(Width(fonts, "第八波", FontWeight.Regular), Width(fonts, "第八波", FontWeight.Bold));
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingBoldFont_LeavesBoldToTheRegularFace_WithOneLine(bool brokenFile)
    {
        Skip.IfNot(File.Exists(Latin));
        string? bold = null;
        if (brokenFile)
        {
            bold = Path.Combine(_folder, "DejaVuSans-Bold.ttf");
            // Sixty-four zero bytes make a file that exists but is no font; the other case passes
            // null, as when no file was found.
            File.WriteAllBytes(bold, new byte[64]);
        }
        using var log = Log.Capture();

        using var fonts = UiFonts.Load(new FontFiles(Latin, bold, Chinese));
        fonts.Note("WAVE 8");
        fonts.Refresh();

        // Just the lines that mention bold are counted, so a line about another face would not
        // fail this test.
        var line = Assert.Single(log.Lines, l => l.Text.Contains("bold", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(brokenFile ? $"{bold} is not used" : "no DejaVu Sans Bold font found (neither in the game's Fonts folder nor on the system, where Debian's package fonts-dejavu-core has it)", line.Text);
        Assert.EndsWith("bold text uses the regular face", line.Text);
        Assert.Equal(Width(fonts, "WAVE 8", FontWeight.Regular), Width(fonts, "WAVE 8", FontWeight.Bold));
    }

    /// <summary>
    /// Adds the advance of each UTF-16 unit at size 32, without kerning, which suits these texts
    /// since none of them uses surrogate pairs.
    /// </summary>
    private static float Width(IFontMetrics metrics, string text, FontWeight weight) =>
        text.Sum(c => metrics.Advance(c, 32f, weight));
}
