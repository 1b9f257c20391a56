namespace Holdout.Engine;

/// <summary>Opens nothing: it keeps the links it was given. Headless runs and tests use it.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<Uri> _opened = new();

    public IReadOnlyList<Uri> Opened => _opened;

    public void Open(Uri link)
    {
        _opened.Add(link);
        Log.Info("Link not opened in this headless run: " + link.AbsoluteUri);
    }
}
