/*
 * Checks how RunBook keeps the saved run and the best runs as JSON in the statistics store, and
 * what it does with text it cannot read. A test fills the store, calls Book() to start a game on
 * it, and then looks at the book, the store and the captured error log. The store belongs to the
 * test and not to the Runtime, so a second Book() acts as a restart that sees only what was saved.
 * Tests that play a run go through Begin, PlayStatistics and Save in that order.
 */
using System.Globalization;
using Holdout.Engine;

namespace Holdout.Game.Tests.Core;

public sealed class RunBookTests : IDisposable
{
    /// <summary>
    /// Captures from before the first Runtime exists until after the last is disposed, so errors
    /// logged while the book is read are caught.
    /// </summary>
    private readonly LogCapture _log = Log.Capture();
    private readonly MemoryPreferenceStore _statistics = new();
    private Runtime? _runtime;

    public void Dispose()
    {
        _runtime?.Dispose();
        _log.Dispose();
    }

    /// <summary>A game on the statistics store the test filled; the book reads it on first use.</summary>
    private RunBook Book()
    {
        // The old runtime goes before its successor is made, and both share the same store.
        // Entries must be in the store before this call, because the returned book may read them
        // at once.
        _runtime?.Dispose();
        _runtime = new Runtime(RuntimeOptions.Headless()) { Statistics = _statistics };
        return RunBook.Current;
    }

    /// <summary>
    /// A complete run that reads without error. The refusal cases edit this text by exact match, so
    /// changing its spelling or spacing can break their rows.
    /// </summary>
    private const string SavedRun = """
        {"format":1,"id":"7","mode":"threeLives","wave":6,"reachedAt":250,"soldierKills":40,"turretKills":12,"rocketKills":3,
         "coinsEarned":900,"coinsSpent":600,"deaths":2,"seconds":300,"date":"2027-01-02T10:00:00.0000000Z","assist":false,
         "next":7,"lost":2,"purse":300,"paid":{"PayPad Turret West":400,"PayPad East Yard":120},
         "turrets":{"Turret West":{"shots":1,"damage":2}},"taken":["RocketCrate"]}
        """;

    [Fact]
    public void ASavedRun_ReadsWhole_AndIsWrittenBackAsItWas()
    {
        _statistics.SetString(RunBook.SavedKey, SavedRun);
        var run = Book().Saved!;

        Assert.Equal(("7", RunMode.ThreeLives, 6, 250L, 7, 2, 300), (run.Id, run.Mode, run.Wave, run.ReachedAt, run.Next, run.Lost, run.Purse));
        // Counts holds the totals in a fixed order: soldier, turret and rocket kills, coins
        // earned, coins spent, deaths, seconds.
        Assert.Equal(new long[] { 40, 12, 3, 900, 600, 2, 300 }, run.Counts);
        Assert.Equal(new Dictionary<string, int> { ["PayPad Turret West"] = 400, ["PayPad East Yard"] = 120 }, run.Paid);
        Assert.Equal(new RunRecord.TurretUpgrades(1, 2), run.Turrets["Turret West"]);
        Assert.Equal(["RocketCrate"], run.Taken);
        var again = RunRecord.Parse(run.ToJson(withLevel: true), withLevel: true, out _)!;
        // Comparing the written text compares the dictionaries and lists inside by content.
        Assert.Equal(run.ToJson(withLevel: true), again.ToJson(withLevel: true));
        Assert.Empty(_log.Texts(LogLevel.Error));
    }

    // Any one field that does not read refuses the whole run: a continue never gets half a base.
    [Theory]
    [InlineData("\"format\":1", "\"format\":2", "newer build")]
    [InlineData("\"format\":1", "\"format\":0", "older than any")]
    [InlineData("\"format\":1,", "", "no format")]
    [InlineData("\"mode\":\"threeLives\"", "\"mode\":\"hard\"", "no known mode")]
    [InlineData("\"wave\":6", "\"wave\":0", "no wave")]
    [InlineData("\"seconds\":300", "\"seconds\":-1", "no seconds")]
    [InlineData("\"assist\":false", "\"assist\":\"no\"", "assist")]
    [InlineData("\"PayPad East Yard\":120", "\"PayPad East Yard\":-120", "pad that does not read")]
    [InlineData("\"damage\":2", "\"damage\":2.5", "turret that does not read")]
    [InlineData("[\"RocketCrate\"]", "[\"RocketCrate\",4]", "pickup that does not read")]
    [InlineData("\"next\":7,", "", "no wave to go on at")]
    [InlineData("{\"format\"", "[{\"format\"", "is no run")]
    public void ASavedRunThatDoesNotReadWhole_IsMovedAsideWithOneLine_AndTheMenuOffersANewRunOnly(string from, string to, string said)
    {
        // Without this, a row whose text no longer occurs in SavedRun would replace nothing and
        // test an intact run.
        Assert.Contains(from, SavedRun);
        var text = SavedRun.Replace(from, to, StringComparison.Ordinal);
        // Only the last row starts with a brace; it wraps the run in an array. Closing the bracket
        // keeps the JSON valid, so the refusal is about the shape and not the syntax.
        if (from.StartsWith('{')) text += "]";
        _statistics.SetString(RunBook.SavedKey, text);

        Assert.Null(Book().Saved);

        var line = Assert.Single(_log.Texts(LogLevel.Error));
        Assert.Contains(said, line, StringComparison.Ordinal);
        Assert.False(_statistics.HasKey(RunBook.SavedKey));
        // The key is taken from the log line itself, so this also proves that the line names the
        // place where the untouched text really lies.
        Assert.Equal(text, _statistics.GetString(AsideKey(line, RunBook.SavedKey)));
    }

    /// <summary>The key the line says the unreadable entry is kept under.</summary>
    private static string AsideKey(string line, string key)
    {
        var kept = System.Text.RegularExpressions.Regex.Match(line, "kept as '([^']+)'");
        Assert.True(kept.Success, line);
        Assert.StartsWith(key + ".unreadable-", kept.Groups[1].Value, StringComparison.Ordinal);
        return kept.Groups[1].Value;
    }

    [Fact]
    public void MutatedRuns_NeverThrow_AndEachRefusalIsOneLine_AndWhatReadsIsWhole()
    {
        var best = $"{{\"format\":1,\"endless\":[{Entry("a", "endless", 4, 90)}],\"threeLives\":[{Entry("b", "threeLives", 2, 30, assist: true)}]}}";
        // Walked by hand beside the mutated runs, so each round feeds one damaged text to both
        // keys. If these texts run out first, the intact list stands in.
        var mutatedBest = Holdout.Tests.Shared.FuzzInputs.Texts(best, seed: 29, normalCount: 1000).GetEnumerator();
        foreach (var text in Holdout.Tests.Shared.FuzzInputs.Texts(SavedRun, seed: 23, normalCount: 1000))
        {
            // Clears what the last round saved or moved aside, so rounds do not affect each other.
            _statistics.DeleteAll();
            _statistics.SetString(RunBook.SavedKey, text);
            _statistics.SetString(RunBook.BestKey, mutatedBest.MoveNext() ? mutatedBest.Current : best);
            using var log = Log.Capture();
            var book = Book();
            // Two keys are read, and each may be refused with one line at most.
            Assert.True(log.Count(LogLevel.Error) <= 2);
            if (book.Saved is { } run)
            {
                Assert.True(run.Wave >= 1 && run.Next >= 1 && run.Id.Length > 0);
                Assert.All(run.Counts, c => Assert.True(c >= 0));
                Assert.All(run.Paid.Values, paid => Assert.True(paid >= 0));
            }
            foreach (var mode in RunModes.All) Assert.All(book.Best(mode), r => Assert.Equal(mode, r.Mode));
            // Saving must not throw either, whether the texts were read or refused.
            book.Save();
        }
    }

    /// <summary>
    /// Writes one entry of the best list. It leaves out next, lost, purse, paid, turrets and taken,
    /// which only a saved run carries to rebuild the level.
    /// </summary>
    private static string Entry(string id, string mode, int wave, long reachedAt, bool assist = false) =>
        $"{{\"format\":1,\"id\":\"{id}\",\"mode\":\"{mode}\",\"wave\":{wave},\"reachedAt\":{reachedAt},\"soldierKills\":0,\"turretKills\":0,\"rocketKills\":0," +
        $"\"coinsEarned\":0,\"coinsSpent\":0,\"deaths\":0,\"seconds\":{reachedAt + 5},\"date\":\"2027-01-01T00:00:00Z\",\"assist\":{(assist ? "true" : "false")}}}";

    [Fact]
    public void TheBest_AreRankedByWaveThenByTheShorterTime_TenKept_AndTheModesApart()
    {
        // Waves cycle through 3 to 6 while the times grow from 100 to 210. Wave 6 thus goes to e3,
        // e7 and e11 at 130, 170 and 210, which rank in that order. Wave 3 has e0, e4 and e8; only
        // e0 fits into the ten, and the slower two drop out.
        var endless = Enumerable.Range(0, 12).Select(i => Entry("e" + i, "endless", 3 + i % 4, 100 + 10 * i)).ToArray();
        var threeLives = new[] { Entry("t0", "threeLives", 2, 50), Entry("t1", "threeLives", 2, 40, assist: true) };
        _statistics.SetString(RunBook.BestKey, $"{{\"format\":1,\"endless\":[{string.Join(",", endless)}],\"threeLives\":[{string.Join(",", threeLives)}]}}");

        var book = Book();

        Assert.Equal(["e3", "e7", "e11", "e2", "e6", "e10", "e1", "e5", "e9", "e0"], book.Best(RunMode.Endless).Select(r => r.Id));
        Assert.Equal(["t1", "t0"], book.Best(RunMode.ThreeLives).Select(r => r.Id));
        Assert.True(book.Best(RunMode.ThreeLives)[0].Assist);
        Assert.EndsWith(GameText.Get("best.assist"), BestRunsPage.Row(1, book.Best(RunMode.ThreeLives)[0]), StringComparison.Ordinal);
    }

    /// <summary>
    /// One bad part refuses the whole list: a missing mode, or a single entry without an id,
    /// empties both the good and the bad.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":2,\"endless\":[],\"threeLives\":[]}", "format 2")]
    [InlineData("{\"format\":1,\"endless\":[]}", "threeLives")]
    [InlineData("{\"format\":1,\"endless\":[{\"format\":1}],\"threeLives\":[]}", "no id")]
    [InlineData("not json", "not JSON")]
    public void BestRunsThatDoNotReadWhole_AreKeptAside_AndTheListStartsAgain(string text, string said)
    {
        _statistics.SetString(RunBook.BestKey, text);
        var book = Book();
        Assert.Empty(book.Best(RunMode.Endless));
        var line = Assert.Single(_log.Texts(LogLevel.Error));
        Assert.Contains(said, line, StringComparison.Ordinal);
        Assert.Equal(text, _statistics.GetString(AsideKey(line, RunBook.BestKey)));
    }

    [Fact]
    public void AContinuedRun_KeepsOnePlaceAmongTheBest_AndItsCountersRunOnFromWhereItWasLeft()
    {
        var book = Book();
        var first = book.Begin(_ => { });
        PlayStatistics.Current.Killed(Killer.Soldier);
        PlayStatistics.Current.Died();
        book.WaveReached(4);
        book.Save();
        book.Leave(first);

        // Has to be set before Begin, which then hands back the run just left instead of a new
        // one.
        book.ContinueNext = true;
        var again = book.Begin(_ => { });
        Assert.Same(first, again);
        PlayStatistics.Current.Killed(Killer.Soldier);
        book.Save();

        var best = Assert.Single(book.Best(RunMode.Endless));
        // Two soldier kills, one from before the break and one after it, while the death and wave
        // 4 carry over. A second entry for the same run would already have failed Assert.Single.
        Assert.Equal((first.Id, 4, 2L, 1L), (best.Id, best.Wave, best.Counts[0], best.Counts[RunRecord.Deaths]));
        Assert.True(book.IsBest(again));

        // A new run over it lets the saved one go; it stays among the best.
        var next = book.Begin(_ => { });
        Assert.NotEqual(first.Id, next.Id);
        book.Save();
        Assert.Equal(2, book.Best(RunMode.Endless).Count);
        Assert.Equal(next.Id, RunRecord.Parse(_statistics.GetString(RunBook.SavedKey), withLevel: true, out _)!.Id);
        Assert.Equal(0L, next.Counts[0]);
    }

    [Fact]
    public void AnEndedRun_IsNoLongerSaved_ButKeepsItsPlace()
    {
        var book = Book();
        book.NextMode = RunMode.ThreeLives;
        var run = book.Begin(_ => { });
        // Set after Begin, so the date checked below can only have been taken at the end of the
        // run or later.
        book.Clock = () => new DateTime(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc);
        Assert.True(book.End());
        book.Save();
        Assert.Null(book.Saved);
        Assert.False(_statistics.HasKey(RunBook.SavedKey));
        // Starts a second game on the same store, so the place is read back from saved text.
        // RunBook.Current in the next check is this new book.
        Assert.Equal(run.Id, Book().Best(RunMode.ThreeLives).Single().Id);
        Assert.Equal("2027-01-03", RunBook.Current.Best(RunMode.ThreeLives)[0].Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
    }
}
