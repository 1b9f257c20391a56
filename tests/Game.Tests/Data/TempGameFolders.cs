/*
 * Makes one temporary root, points a runtime at three folders under it, and deletes the root on
 * disposal. The write helpers resolve a relative name against the data or content folder and
 * overwrite what is there, so a test can replace a file between loads.
 */
using Holdout.Engine;
using Holdout.Imaging;

namespace Holdout.Game.Tests.Data;

/// <summary>A headless runtime, reading pictures as the window does, whose content, game data and user data folders are fresh temporary folders.</summary>
internal sealed class TempGameFolders : IDisposable
{
    public TempGameFolders()
    {
        Root = Directory.CreateTempSubdirectory("holdout-data-").FullName;
        Paths = new AppPaths(Path.Combine(Root, "Content"), Path.Combine(Root, "Data"), Path.Combine(Root, "User"));
        Runtime = new Runtime(RuntimeOptions.Headless(7, Paths)) { ImageDecoder = new SkiaImageDecoder() };
    }

    public string Root { get; }

    public AppPaths Paths { get; }

    public Runtime Runtime { get; }

    /// <summary>The runtime's packaged content, as the game reads it.</summary>
    public ResourceStore Content => Runtime.Resources;

    public string DataFile(string relative) => Path.Combine(Paths.GameDataFolder, relative);

    public string UserFile(string relative) => Path.Combine(Paths.UserDataFolder, relative);

    public string ContentFile(string relative) => Path.Combine(Paths.ContentFolder, relative);

    public void WriteData(string relative, string text) => WriteData(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public void WriteData(string relative, byte[] bytes) => Write(DataFile(relative), bytes);

    public void WriteContent(string relative, string text) => Write(ContentFile(relative), System.Text.Encoding.UTF8.GetBytes(text));

    private static void Write(string path, byte[] bytes)
    {
        // WriteAllBytes does not create folders, and the root starts out empty, so the parents of
        // a nested name are made first. Existing folders are left as they are.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Dispose()
    {
        // The runtime goes first, so it is finished with the folders before they are deleted.
        Runtime.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
