using Holdout.Desktop.Ui;

namespace Holdout.Desktop.Tests.Ui;

/// <summary>The faces the game ships, where the build copies them beside the tests.</summary>
internal static class ShippedFonts
{
    public static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "Content");

    public static readonly string Latin = Path.Combine(ContentFolder, FontFiles.ShippedFolder, FontFiles.LatinFile);

    public static readonly string LatinBold = Path.Combine(ContentFolder, FontFiles.ShippedFolder, FontFiles.LatinBoldFile);

    public static readonly string Chinese = Path.Combine(ContentFolder, FontFiles.ShippedFolder, FontFiles.ChineseFile);
}
