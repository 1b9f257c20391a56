using Holdout.Desktop.Ui;

namespace Holdout.Desktop.Tests.Ui;

public sealed class UiFontsFallbackTests : IDisposable
{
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
        new Random(length).NextBytes(bytes);
        File.WriteAllBytes(broken, bytes);
        using var log = Engine.Log.Capture();

        using var fonts = UiFonts.Load(new FontFiles(broken, "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf"));

        var line = Assert.Single(log.Lines);
        Assert.Contains($"{broken} is not used", line.Text);
        Assert.Contains("built-in font", line.Text);
    }

    [SkippableFact]
    public void ALatinFontLoadedForChinese_IsPassedOver_WithOneLine()
    {
        const string latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        Skip.IfNot(File.Exists(latin));
        using var log = Engine.Log.Capture();

        using var fonts = UiFonts.Load(new FontFiles(latin, latin));

        var line = Assert.Single(log.Lines);
        Assert.Contains("no glyph for the Chinese characters", line.Text);
        Assert.Contains($"Latin from {latin}", line.Text);
    }
}
