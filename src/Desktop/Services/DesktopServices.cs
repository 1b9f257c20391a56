using Holdout.Engine;

namespace Holdout.Desktop;

/// <summary>The desktop's platform services: statistics in the user's data folder, links in the system browser, pictures read by SkiaSharp, the window's input.</summary>
public static class DesktopServices
{
    public static void Install(Runtime runtime)
    {
        runtime.Analytics = JsonLinesAnalytics.InUserData(runtime.Paths);
        runtime.LinkOpener = new XdgLinkOpener();
        runtime.ImageDecoder = new Imaging.SkiaImageDecoder();
        runtime.Input.Source = new Input.RaylibInputSource();
    }
}
