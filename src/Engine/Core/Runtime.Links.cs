namespace Holdout.Engine;

public sealed partial class Runtime
{
    /// <summary>Where links go; the window supplies the system browser, headless runs only record them.</summary>
    public ILinkOpener LinkOpener { get; set; } = new RecordingLinkOpener();

    /// <summary>Hands an absolute http or https link to <see cref="LinkOpener"/>; anything else is refused and logged.</summary>
    public bool OpenLink(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var link)
            || (link.Scheme != Uri.UriSchemeHttp && link.Scheme != Uri.UriSchemeHttps)
            || link.Host.Length == 0)
        {
            Log.Warning($"Link refused, only http and https links are opened: '{url}'");
            return false;
        }
        LinkOpener.Open(link);
        return true;
    }
}
