/*
 * Checks which paths FontFiles.Find picks, once from the content folder the build fills and once
 * from a temporary one holding just the two Latin faces. xUnit makes a new instance for each test
 * and disposes it afterwards, so each test has its own temporary folder.
 */
using Holdout.Desktop.Ui;

namespace Holdout.Desktop.Tests.Ui;

public sealed class FontFilesTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("holdout-content-").FullName;

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void TheShippedFaces_AreTheOnesFound()
    {
        var found = FontFiles.Find(ShippedFonts.ContentFolder);

        Assert.Equal(new FontFiles(ShippedFonts.Latin, ShippedFonts.LatinBold, ShippedFonts.Chinese), found);
        using var fonts = UiFonts.Load(found);
        fonts.Note("WAVE 8 第八波");
        Assert.True(fonts.Refresh());
    }

    [Fact]
    public void AFaceMissingFromTheContentFolder_IsLookedForOnTheSystem_TheOthersStayShipped()
    {
        var shipped = Directory.CreateDirectory(Path.Combine(_content, FontFiles.ShippedFolder)).FullName;
        File.Copy(ShippedFonts.Latin, Path.Combine(shipped, FontFiles.LatinFile));
        File.Copy(ShippedFonts.LatinBold, Path.Combine(shipped, FontFiles.LatinBoldFile));

        var found = FontFiles.Find(_content);

        // The result can differ by machine for Chinese alone: Find may give null or a system path,
        // so the checks rule out the content folder and then ask that a returned path exists.
        Assert.Equal(Path.Combine(shipped, FontFiles.LatinFile), found.Latin);
        Assert.Equal(Path.Combine(shipped, FontFiles.LatinBoldFile), found.LatinBold);
        Assert.False(found.Chinese?.StartsWith(_content, StringComparison.Ordinal) ?? false);
        if (found.Chinese is not null) Assert.True(File.Exists(found.Chinese));
    }
}
