using Holdout.Engine;

namespace Holdout.Desktop;

/// <summary>
/// The desktop's platform services: statistics in the user's data folder, links in the system
/// browser, the locale from the environment, pictures read by SkiaSharp, the window's input, and the sandbox ad network answering
/// as its settings file says.
/// </summary>
public static class DesktopServices
{
    /// <param name="saving">false keeps the statistics in memory: this run must write nothing to the user's data folder.</param>
    public static void Install(Runtime runtime, bool saving = true)
    {
        runtime.Analytics = saving ? JsonLinesAnalytics.InUserData(runtime.Paths) : new MemoryAnalytics();
        runtime.LinkOpener = new XdgLinkOpener();
        runtime.LocaleSource = new EnvironmentLocale();
        runtime.ImageDecoder = new Imaging.SkiaImageDecoder();
        runtime.Input.Source = new Input.RaylibInputSource();
        runtime.Ads.Settings = AdSandboxSettings.Load(runtime.Resources, Holdout.Game.Content.Ads.AdsHubObject.SandboxSettingsFile);
    }
}
