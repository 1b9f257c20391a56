using System.Diagnostics;

namespace Holdout.Desktop.Ui;

/// <summary>
/// The font files the UI draws with: a Latin font (DejaVu Sans), its bold face for titles and big
/// numbers, and a font with the Chinese characters (the Droid fallback font, which has no Latin
/// letters or digits of its own; both faces share it). The game ships all three in its content
/// folder; only when one is missing there are the system's known Debian paths tried, then
/// fontconfig. Font collections (.ttc) are passed over, since the graphics library cannot read them.
/// </summary>
public sealed record FontFiles(string? Latin, string? LatinBold, string? Chinese)
{
    /// <summary>Where the shipped faces are, inside the content folder.</summary>
    public const string ShippedFolder = "Fonts";

    public const string LatinFile = "DejaVuSans.ttf";
    public const string LatinBoldFile = "DejaVuSans-Bold.ttf";
    public const string ChineseFile = "DroidSansFallbackFull.ttf";

    private static readonly string[] LatinPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    };

    private static readonly string[] LatinBoldPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    };

    private static readonly string[] ChinesePaths =
    {
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/droid/DroidSansFallbackFull.ttf",
    };

    /// <summary>The shipped faces in <paramref name="contentFolder"/>, each one missing there looked for on the system.</summary>
    public static FontFiles Find(string contentFolder)
    {
        var shipped = Path.Combine(contentFolder, ShippedFolder);
        return new(
            Pick(Path.Combine(shipped, LatinFile), LatinPaths) ?? FromFontconfig("DejaVu Sans", "DejaVuSans."),
            Pick(Path.Combine(shipped, LatinBoldFile), LatinBoldPaths) ?? FromFontconfig("DejaVu Sans:bold", "DejaVuSans-Bold."),
            Pick(Path.Combine(shipped, ChineseFile), ChinesePaths) ?? FromFontconfig("Droid Sans Fallback", "DroidSansFallback"));
    }

    private static string? Pick(string shipped, IEnumerable<string> systemPaths) => systemPaths.Prepend(shipped).FirstOrDefault(Usable);

    private static bool Usable(string path) => path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path);

    /// <summary>
    /// Asks fontconfig for a family; it answers with its nearest match whatever is installed, so
    /// the file name must show it really is that font.
    /// </summary>
    private static string? FromFontconfig(string family, string fileStem)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", family })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(info);
            if (process is null) return null;
            string path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000)) return null;
            return Path.GetFileName(path).StartsWith(fileStem, StringComparison.OrdinalIgnoreCase) && Usable(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
