using Holdout.Engine;

namespace Holdout.Desktop;

/// <summary>
/// The desktop's platform services: statistics in the user's data folder, links in the system
/// browser, the window's input, and the sandbox ad network answering as its settings file says.
/// </summary>
public static class DesktopServices
{
    public static void Install(Runtime runtime)
    {
        runtime.Analytics = JsonLinesAnalytics.InUserData(runtime.Paths);
        runtime.LinkOpener = new XdgLinkOpener();
        runtime.Input.Source = new Input.RaylibInputSource();
        runtime.Ads.Settings = AdSandboxSettings.Load(Path.Combine(runtime.Paths.ContentFolder, Holdout.Game.Content.Ads.AdsHubObject.SandboxSettingsFile));
    }
}
