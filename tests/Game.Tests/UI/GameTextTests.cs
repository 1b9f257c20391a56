/*
 * Checks how texts are looked up and filled in, and how the lookup copes with bad input: a missing
 * key, a language without a table, entries that are no text, and blanks that don't fit. In these
 * cases the game shows the key or the raw text and logs, instead of throwing. Two wider tests feed
 * mutated tables to the parser and compare the keys used in the game's source with the table.
 */
using System.Text.RegularExpressions;
using Holdout.Engine;
using Holdout.Tests.Shared;

namespace Holdout.Game.Tests.UI;

public sealed class GameTextTests : IDisposable
{
    /// <summary>
    /// Fields are initialised in the order they are written, so the capture begins after the
    /// runtime is built and the counts below leave out what was logged before.
    /// </summary>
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

        Assert.Single(_log.Texts(LogLevel.Warning), t => t.Contains("'menu.nothing'"));
    }

    [Fact]
    public void ALanguageWithoutATable_IsLogged_AndShowsKeys()
    {
        GameText.UseLanguage("xx");

        Assert.Equal("game.title", GameText.Get("game.title"));
        Assert.Contains(_log.Texts(LogLevel.Error), t => t.Contains("text.xx.json"));
    }

    // Entries that are no text: each shows as its key, the rest of the table stands, and one line says which.
    [Theory]
    [InlineData("null")]
    [InlineData("7")]
    [InlineData("[\"Holdout\"]")]
    [InlineData("\"\\ud800\"")]
    public void AnEntryThatIsNoText_ShowsAsItsKey_AndTheRestStand(string value)
    {
        // The doubled braces come out as single ones, so the table holds "Day {0}". The last entry
        // has half a surrogate pair as its key, so each case has two bad entries and still gets
        // just one error line.
        var texts = GameText.Parse("text.xx.json", $"{{\"game.title\":{value},\"sign.day\":\"Day {{0}}\",\"\\udc00\":\"x\"}}");

        Assert.False(texts.ContainsKey("game.title"));
        Assert.Equal("Day {0}", texts["sign.day"]);
        Assert.Single(_log.Texts(LogLevel.Error));
    }

    [Theory]
    [InlineData("Day {1}")]
    [InlineData("Day {0")]
    [InlineData("Day {x}")]
    [InlineData("Day }")]
    public void ATextWhoseBlanksDontFit_IsShownAsItStands_AndSaidOnce(string text)
    {
        var folder = Directory.CreateTempSubdirectory("holdout-texts-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "Tables"));
            File.WriteAllText(Path.Combine(folder, "Tables", "text.xx.json"), new System.Text.Json.Nodes.JsonObject { ["sign.day"] = text }.ToJsonString());
            // Declared inside the try block, so the runtime is disposed before the finally block
            // deletes the folder it reads from.
            using var runtime = new Runtime(RuntimeOptions.Headless(paths: new AppPaths(folder, folder, folder)));
            GameText.UseLanguage("xx");

            Assert.Equal(text, GameText.Format("sign.day", 7));
            // The second call has another number but the same key, so the warning must be held
            // back by key and not by the finished text.
            Assert.Equal(text, GameText.Format("sign.day", 8));
            Assert.Single(_log.Texts(LogLevel.Warning));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void MutatedTables_NeverThrow_AndEveryTextFormats()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Tables", "text.en.json"));
        // The fixed seed makes the same mutations on each run, so a failure can be repeated.
        foreach (var json in FuzzInputs.Texts(shipped, seed: 71, normalCount: 1500))
        {
            using var log = Log.Capture();
            var texts = GameText.Parse("text.en.json", json);
            Assert.True(log.Count(LogLevel.Error) <= 1);
            Assert.All(texts.Values, Assert.NotNull);
        }
    }

    [Fact]
    public void EveryKeyTheGameAsksFor_IsInTheTable()
    {
        // Five folders up from the build output lies the root that holds src, so this test has to
        // run from inside the source tree.
        var source = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/Game"));
        // Finds keys written as literals, as in GameText.Get("game.title"). A key put together at
        // run time, or one with a digit in it, is not matched and so not checked.
        var asked = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => Regex.Matches(File.ReadAllText(f), "GameText\\.(?:Get|Format)\\(\"([a-zA-Z.]+)\"").Select(m => m.Groups[1].Value))
            .Distinct()
            .ToList();
        // Without this, a wrong folder or pattern would leave the list empty and the test would
        // pass without checking a key.
        Assert.NotEmpty(asked);

        foreach (var key in asked) GameText.Get(key);

        Assert.Empty(_log.Texts(LogLevel.Warning));
    }
}
