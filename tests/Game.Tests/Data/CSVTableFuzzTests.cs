/*
 * Throws random tables and damaged text at CSVTable to check that writing and reading agree and
 * that bad input is refused without an exception. RandomWellFormedTable builds tables through the
 * public API, and the round-trip tests write them with GetContent, read them with CreateTable and
 * compare the two. The mutation tests start from valid text, damage it and check only what must
 * hold for whatever the reader accepts. The seeds are fixed, so a failing case comes up again on
 * the next run.
 */
using System.Text;
using Holdout.Engine;
using Holdout.Tests.Shared;

namespace Holdout.Game.Tests.Data;

public class CSVTableFuzzTests
{
    /// <summary>
    /// Holds no comma, quote or line break, so words made from it need no quoting.
    /// </summary>
    private static readonly char[] Letters = "abcXYZ09 _.中文".ToCharArray();
    private static readonly string[] Noise = [",", "\n", "\r", "\r\n", " ", "\t", "a", "中", ",,", "\n\n"];

    // Cells a player or a designer may well type: the writer quotes them.
    private static readonly char[] Hostile = "abc ,\n\"中".ToCharArray();

    /// <summary>
    /// The length is drawn from 0 to maxLength, but trimming can shorten the word further, so an
    /// empty result is possible and callers must cope with it. The trim matches the reader, which
    /// strips spaces around keys and cells.
    /// </summary>
    private static string Word(Random random, int maxLength, char[]? letters = null)
    {
        letters ??= Letters;
        var text = new StringBuilder();
        int length = random.Next(0, maxLength + 1);
        for (int i = 0; i < length; i++) text.Append(letters[random.Next(letters.Length)]);
        return text.ToString().Trim();
    }

    /// <summary>A table that meets every condition under which written text reads back equal.</summary>
    private static CSVTable RandomWellFormedTable(Random random, char[]? letters = null)
    {
        var names = new List<string>();
        int columns = random.Next(1, 6);
        while (names.Count < columns)
        {
            var name = Word(random, 6);
            // A repeated name is drawn again, because the reader refuses a header with equal
            // names.
            if (!names.Contains(name)) names.Add(name);
        }
        var header = names.ToArray();
        var table = new CSVTable("T", header);
        // At least one row is needed, since the reader takes a header alone for no table.
        int rows = random.Next(1, 7);
        while (table.Count < rows)
        {
            var key = Word(random, 5);
            // A key already in the table is skipped and drawn again; adding it would only log an
            // error and leave the count unchanged.
            if (table.Any(r => r.ID == key)) continue;
            var cells = new OrderedDictionary<string, string>();
            // The upper bound is exclusive: with 3 columns a row gets 0 to 2 cells, so header[k]
            // stays in range. Index 0 is the key column, and cells are filled from the left
            // without gaps.
            int filled = random.Next(0, columns);
            for (int k = 1; k <= filled; k++) cells.Add(header[k], Word(random, 8, letters));
            table.AddDataObject(key, new CSVDataObject(key, cells, header));
        }
        return table;
    }

    private static void AssertSameTable(CSVTable expected, CSVTable actual)
    {
        // These are sequence comparisons, so the order of columns, rows and cells must match as
        // well as their contents.
        Assert.Equal(expected.AtrributeKeys, actual.AtrributeKeys);
        Assert.Equal(expected.Select(r => r.ID), actual.Select(r => r.ID));
        foreach (var row in expected) Assert.Equal(row.ToList(), actual.GetDataObject(row.ID)!.ToList());
    }

    [Fact]
    public void WellFormedTables_ReadBackEqual()
    {
        var random = new Random(5150);
        using var log = Log.Capture();
        for (int i = 0; i < 2000; i++)
        {
            var table = RandomWellFormedTable(random);
            var back = CSVTable.CreateTable("T", table.GetContent());
            Assert.NotNull(back);
            AssertSameTable(table, back);
        }
        // The capture spans the whole loop, so a single error from any of the tables fails the
        // test.
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Fact]
    public void TablesWithCommasQuotesAndLineBreaksInTheirValues_ReadBackEqual()
    {
        var random = new Random(1066);
        using var log = Log.Capture();
        for (int i = 0; i < 2000; i++)
        {
            // Only the cell values use the hostile letters; names and keys are still drawn from
            // the plain set.
            var table = RandomWellFormedTable(random, Hostile);
            var back = CSVTable.CreateTable("T", table.GetContent());
            Assert.NotNull(back);
            AssertSameTable(table, back);
        }
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Fact]
    public void MutatedShippedTable_NeverThrows_AndARefusedTextIsOneLine()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "Load", "TestTable.csv"));
        foreach (var text in FuzzInputs.Texts(shipped, seed: 31, normalCount: 3000))
        {
            // A new capture for each text lets the check below count the lines of that text alone.
            using var log = Log.Capture();
            var table = CSVTable.CreateTable("TestTable", text);
            // A refusal must log exactly one line. An accepted table is written and read again
            // just to show that neither step throws; the second result may be anything.
            if (table is null) Assert.Single(log.Lines);
            else _ = CSVTable.CreateTable("TestTable", table.GetContent());
        }
    }

    [Fact]
    public void MutatedText_NeverThrows_AndEveryRowKeepsTheTableShape()
    {
        var random = new Random(8086);
        using var log = Log.Capture();
        for (int i = 0; i < 3000; i++)
        {
            var text = new StringBuilder(RandomWellFormedTable(random).GetContent());
            int mutations = random.Next(1, 6);
            for (int m = 0; m < mutations; m++) Mutate(text, random);

            var table = CSVTable.CreateTable("T", text.ToString());
            if (table is null) continue;

            // The table keeps the spaces around its column names while the cells carry trimmed
            // names, so both sides must be trimmed to compare.
            var cellNames = table.AtrributeKeys.Select(n => n.Trim()).ToList();
            foreach (var row in table)
            {
                Assert.Equal(table.GetFormat(), row.GetFormat());
                var names = row.Select(c => c.Key).ToList();
                // A row may be short but not have gaps: two cells must belong to the first two
                // columns after the key.
                Assert.Equal(cellNames.Skip(1).Take(names.Count), names);
                Assert.Equal(row.ID.Trim(), row.ID);
            }
            Assert.Equal(table.Count, table.Select(r => r.ID).Distinct().Count());
            _ = CSVTable.CreateTable("T", table.GetContent());
        }
    }

    /// <summary>
    /// Makes one random change in place: inserts a piece of noise, removes one character or repeats
    /// a stretch of the text.
    /// </summary>
    private static void Mutate(StringBuilder text, Random random)
    {
        int at = random.Next(text.Length + 1);
        switch (random.Next(3))
        {
            case 0:
                text.Insert(at, Noise[random.Next(Noise.Length)]);
                break;
            // The position may be one past the end, which suits Insert but not Remove, hence the
            // Min. Empty text has nothing to remove and falls through to the default case.
            case 1 when text.Length > 0:
                text.Remove(Math.Min(at, text.Length - 1), 1);
                break;
            default:
                // The stretch may be empty, when the start lands at the end or the drawn length is
                // 0; the text then stays as it was.
                var start = random.Next(text.Length + 1);
                var piece = text.ToString(start, random.Next(text.Length - start + 1));
                text.Insert(at, piece);
                break;
        }
    }
}
