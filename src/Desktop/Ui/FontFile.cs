namespace Holdout.Desktop.Ui;

/// <summary>A font file's bytes once they have passed <see cref="FontFileCheck"/>, or why there are none.</summary>
public readonly record struct FontFile(string? Path, byte[]? Bytes, string? Problem)
{
    /// <summary>Reads and checks the file at <paramref name="path"/> (null: none was found).</summary>
    public static FontFile Read(string? path, FontFileCheck.Range needed)
    {
        if (path is null) return new FontFile(null, null, null);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FontFile(path, null, $"couldn't be read: {e.Message}");
        }
        return FontFileCheck.Problem(bytes, needed) is { } problem ? new FontFile(path, null, problem) : new FontFile(path, bytes, null);
    }

    /// <summary>Says why this font is not used, for the log line.</summary>
    public string Missing(string family, string package) => Path is null
        ? $"no {family} font found (neither in the game's {FontFiles.ShippedFolder} folder nor on the system, where Debian's package {package} has it)"
        : $"{Path} is not used ({Problem})";
}
