/*
 * Checks which links may leave the program and how they are handed to the system. The first tests
 * go through a headless runtime, whose opener only records, so no browser starts: http and https
 * links must arrive there, others must be refused with a warning. The last two drive XdgLinkOpener
 * itself, once with a small script as the program and once with a path that does not exist.
 */
using Holdout.Engine;
using Holdout.Engine.Tests.Storage;

namespace Holdout.Engine.Tests.Services;

public class LinkOpeningTests
{
    [Theory]
    [InlineData("https://holdout.example/more?games=1&x=2")]
    [InlineData("http://holdout.example/")]
    public void WebLinks_GoToTheOpener(string url)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var opener = (RecordingLinkOpener)runtime.LinkOpener;

        // Takes no runtime argument, yet the link must reach the opener of the runtime created
        // above.
        Assert.True(Links.Open(url));

        Assert.Equal(new Uri(url), opener.Opened.Single());
    }

    /// <summary>
    /// The rows cover missing text, links without a scheme, schemes other than http and https, and
    /// an https link without a host.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("holdout.example")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://holdout.example/a")]
    [InlineData("market://details?id=x")]
    [InlineData("https://")]
    public void OtherLinks_AreRefusedWithALogLine(string? url)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var opener = (RecordingLinkOpener)runtime.LinkOpener;
        using var log = Log.Capture();

        Assert.False(runtime.OpenLink(url));

        Assert.Empty(opener.Opened);
        // Compares the whole list, so exactly one warning is allowed. A null link is formatted as
        // nothing between the quotes.
        Assert.Equal([$"Link refused, only http and https links are opened: '{url}'"], log.Texts(LogLevel.Warning));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void XdgOpener_PassesTheLinkAsOneArgument_WithoutAShell()
    {
        using var folder = new TempFolder("holdout-link-");
        var record = Path.Combine(folder, "args.txt");
        var program = Path.Combine(folder, "fake-open");
        // Records its argument count and each argument on its own line.
        File.WriteAllText(program, $"#!/bin/sh\n{{ echo \"$#\"; for a in \"$@\"; do echo \"$a\"; done; }} > '{record}.tmp' && mv '{record}.tmp' '{record}'\n");
        // The script cannot be started as a program without the execute bit.
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var link = new Uri("https://holdout.example/a;touch%20pwned?q=$(id)&b=`x`");

        new XdgLinkOpener(program).Open(link);

        // The script runs in its own process, so its file is awaited for up to ten seconds. It
        // writes to a temporary name and renames, so once the file exists it is complete.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(record) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.Equal(["1", link.AbsoluteUri], File.ReadAllLines(record));
        Assert.False(File.Exists(Path.Combine(folder, "pwned")));
    }

    [Fact]
    public void XdgOpener_MissingProgram_IsLoggedNotThrown()
    {
        using var log = Log.Capture();

        new XdgLinkOpener("/nonexistent/holdout-open").Open(new Uri("https://holdout.example/"));

        Assert.Contains(log.Texts(LogLevel.Error), t => t.StartsWith("The browser could not be started for https://holdout.example/", StringComparison.Ordinal));
    }
}
