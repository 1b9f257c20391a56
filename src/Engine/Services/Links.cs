namespace Holdout.Engine;

/// <summary>Opening web links from game code, through the runtime running on this thread.</summary>
public static class Links
{
    /// <summary>Opens an absolute http or https link; anything else is refused with a log line.</summary>
    public static bool Open(string? url) => Runtime.Current.OpenLink(url);
}
