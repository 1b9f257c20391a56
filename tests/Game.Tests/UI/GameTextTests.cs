/*
 * Checks how texts are looked up by key, and what happens when a key or a whole language table is
 * missing. The last test reads the game's source files to find the keys they ask for.
 */
using System.Text.RegularExpressions;
using Holdout.Engine;

namespace Holdout.Game.Tests.UI;

public sealed class GameTextTests : IDisposable
{
    private readonly Runtime _runtime = new(RuntimeOptions.Headless());
    private readonly LogCapture _log = Log.Capture();

    public void Dispose()
    {
        _runtime.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void Texts_ComeFromTheEnglishTable_WithTheirBlanksFilled()
    {
        Assert.Equal("Holdout", GameText.Get("game.title"));
        Assert.Equal("Day 7", GameText.Format("sign.day", 7));
    }

    [Fact]
    public void AMissingKey_ShowsItself_AndIsReportedOnce()
    {
        Assert.Equal("menu.nothing", GameText.Get("menu.nothing"));
        Assert.Equal("menu.nothing", GameText.Get("menu.nothing"));

        // Two lookups of the same key, one warning: repeats stay silent.
        Assert.Single(_log.Texts(LogLevel.Warning), t => t.Contains("'menu.nothing'"));
    }

    [Fact]
    public void ALanguageWithoutATable_IsLogged_AndShowsKeys()
    {
        GameText.UseLanguage("xx");

        Assert.Equal("game.title", GameText.Get("game.title"));
        Assert.Contains(_log.Texts(LogLevel.Error), t => t.Contains("text.xx.json"));
    }

    [Fact]
    public void EveryKeyTheGameAsksFor_IsInTheTable()
    {
        // Five levels up from the build output lies the repository root, so this test needs the
        // source tree next to it.
        var source = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/Game"));
        var asked = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => Regex.Matches(File.ReadAllText(f), "GameText\\.(?:Get|Format)\\(\"([a-zA-Z.]+)\"").Select(m => m.Groups[1].Value))
            .Distinct()
            .ToList();
        // Guards against a wrong path or pattern, which would let the loop below pass on nothing.
        Assert.NotEmpty(asked);

        foreach (var key in asked) GameText.Get(key);

        Assert.Empty(_log.Texts(LogLevel.Warning));
    }
}
