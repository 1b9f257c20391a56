using Holdout.Imaging;
using Raylib_cs;

namespace Holdout.Desktop;

/// <summary>
/// Gives the window the game's icon at run time, in a few sizes for the title bar and the task
/// bar to choose from. A Linux executable carries no icon of its own, so this is where the X
/// window gets it; the Windows executable also carries it as a resource, and on macOS the app
/// bundle's icon serves (the window library leaves the icon there to the system).
/// </summary>
public static class WindowIcon
{
    private static readonly int[] Sizes = { 16, 32, 48, 64, 128 };

    public static unsafe void Apply()
    {
        if (OperatingSystem.IsMacOS()) return;
        var images = new Image[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++) images[i] = Raylib.LoadImageFromMemory(".png", GameIcon.Png(Sizes[i]));
        try
        {
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var image in images) Raylib.UnloadImage(image);
        }
    }
}
