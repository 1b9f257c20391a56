using System.ComponentModel;
using System.Diagnostics;

namespace Holdout.Engine;

/// <summary>
/// Opens links in the desktop's browser through xdg-open. The link goes to the program as one
/// argument and never through a shell, so nothing in it can run as a command.
/// </summary>
public sealed class XdgLinkOpener : ILinkOpener
{
    private readonly string _program;

    public XdgLinkOpener(string program = "xdg-open") => _program = program;

    public void Open(Uri link)
    {
        var start = new ProcessStartInfo(_program) { UseShellExecute = false };
        start.ArgumentList.Add(link.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            if (process is null) Log.Error($"The browser could not be started for {link.AbsoluteUri}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"The browser could not be started for {link.AbsoluteUri} ({_program}: {e.Message})");
        }
    }
}
