namespace Holdout.Engine;

/// <summary>Keeps copies of files the game could not use, each under a name of its own, so no earlier copy is overwritten.</summary>
public static class AsideFiles
{
    /// <summary>Moves <paramref name="path"/> aside; the new path, or null (with the reason) when the move failed.</summary>
    public static string? MoveAside(string path, string label, out string? failure) => Keep(path, label, move: true, out failure);

    /// <summary>Copies <paramref name="path"/> aside, leaving it in place; the copy's path, or null (with the reason).</summary>
    public static string? CopyAside(string path, string label, out string? failure) => Keep(path, label, move: false, out failure);

    private static string? Keep(string path, string label, bool move, out string? failure)
    {
        var stem = $"{path}.{label}-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        try
        {
            for (int n = 1; ; n++)
            {
                var aside = n == 1 ? stem : $"{stem}-{n}";
                if (File.Exists(aside) || Directory.Exists(aside)) continue;
                if (move) File.Move(path, aside, overwrite: false);
                else File.Copy(path, aside, overwrite: false);
                failure = null;
                return aside;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }
}
