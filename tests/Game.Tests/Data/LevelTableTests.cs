/*
 * Pins how the level table's JSON becomes a LevelTuning of turret, yard and upgrade prices,
 * barricades and the boss. The Load helper writes a text into a temporary content folder and reads
 * it through LevelTable.Load; Table builds the text, with the boss and the upgrade open to change.
 * An unusable file gives one error line and the built-in tuning, while a bad field gives one
 * warning and leaves the rest of the file in force.
 */
using Holdout.Engine;
using Holdout.Game.Data.Tables;

namespace Holdout.Game.Tests.Data;

public sealed class LevelTableTests : IDisposable
{
    /// <summary>
    /// The hit points and speed differ from the built-in 3500 and 3, so a test can tell a value
    /// read from the file from a fallback.
    /// </summary>
    private const string GoodBoss = "\"hitPoints\": 2500, \"speed\": 2.5, \"reach\": 3.5, \"scale\": 2, \"radius\": 1";

    /// <summary>
    /// Made anew for every test case, since xUnit builds an instance for each and disposes it
    /// after.
    /// </summary>
    private readonly TempGameFolders _folders = new();

    public void Dispose() => _folders.Dispose();

    private string TablePath => _folders.ContentFile(LevelTable.FileName);

    /// <summary>
    /// The boss argument is the inside of an object, whose braces are added here, but the upgrade
    /// argument is a whole object with its own. No two prices are alike, so entries read into each
    /// other's place would show.
    /// </summary>
    private static string Table(string boss = GoodBoss, string upgrade = "{ \"price\": 1200 }") => $$"""
        {
          "turrets": {
            "west": { "price": 450 }, "east": { "price": 950 }, "eastYard": { "price": 1600 },
            "westYard": { "price": 1900 }, "southYard": { "price": 2100 },
            "eastYardSouth": { "price": 2200 }, "westYardSouth": { "price": 2300 }
          },
          "upgrade": {{upgrade}},
          "yards": { "east": { "price": 3100 }, "west": { "price": 6100 }, "south": { "price": 9100 } },
          "barricade": { "hitPoints": 170 },
          "northBarricade": { "hitPoints": 650 },
          "boss": { {{boss}} }
        }
        """;

    private LevelTuning Load(string text)
    {
        _folders.WriteContent(LevelTable.FileName, text);
        return LevelTable.Load(_folders.Content);
    }

    [Fact]
    public void TheShippedTable_HoldsTheBuiltInValues_WithoutAComplaint()
    {
        using var log = Log.Capture();

        var tuning = LevelTable.Load(new ResourceStore(Path.Combine(AppContext.BaseDirectory, "Content")));

        // The shipped file and the values in code must agree, so a new price has to be set in
        // both.
        Assert.Equal(LevelTuning.BuiltIn, tuning);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AGoodTable_GivesEveryPriceAndTheBossTheirValues()
    {
        using var log = Log.Capture();

        var tuning = Load(Table());

        // The arguments go by position: turrets start with west (450) and then east (950), but
        // yards start with east (3100) and then west (6100).
        Assert.Equal(new TurretPrices(450, 950, 1600, 1900, 2100, 2200, 2300), tuning.Turrets);
        Assert.Equal(new YardPrices(3100, 6100, 9100), tuning.Yards);
        Assert.Equal((1200, 170, 650), (tuning.UpgradePrice, tuning.BarricadeHitPoints, tuning.NorthBarricadeHitPoints));
        Assert.Equal(new BossKind(2500, 2.5f, 3.5f, 2f, 1f), tuning.Boss);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(null, "could not be read (it was not found)")]
    [InlineData("{ \"turrets\": { \"west\": { \"price\": 1", "could not be read")]
    [InlineData("[1, 2]", "holds no object")]
    public void AMissingOrBrokenFile_IsLoggedInOneLine_AndTheBuiltInValuesAreUsed(string? text, string expected)
    {
        // Null means that no file is written, so the load meets an empty place instead of bad
        // text.
        if (text is not null) _folders.WriteContent(LevelTable.FileName, text);
        using var log = Log.Capture();

        var tuning = LevelTable.Load(_folders.Content);

        Assert.Equal(LevelTuning.BuiltIn, tuning);
        // One line for the whole file, however many entries fall back.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(expected, line.Text);
        Assert.Contains(TablePath, line.Text);
        Assert.EndsWith("using the built-in prices, barricades and boss", line.Text);
    }

    /// <summary>
    /// Each case spoils either the boss or the upgrade and leaves the other good. The limits differ
    /// by field: a price may be 0, so -5 is needed to leave its range, while a speed of 0 is
    /// already below 0.1. The price 12.5 lies in range but is refused for its fraction.
    /// </summary>
    [Theory]
    [InlineData("\"hitPoints\": \"lots\", \"speed\": 2.5, \"reach\": 3.5, \"scale\": 2, \"radius\": 1", "{ \"price\": 1200 }", "boss.hitPoints is \"lots\", not a number; using 3500")]
    [InlineData("\"hitPoints\": 2500, \"speed\": 0, \"reach\": 3.5, \"scale\": 2, \"radius\": 1", "{ \"price\": 1200 }", "boss.speed is 0, outside 0.1 to 20; using 3")]
    [InlineData("\"hitPoints\": 2500, \"reach\": 3.5, \"scale\": 2, \"radius\": 1", "{ \"price\": 1200 }", "boss has no speed; using 3")]
    [InlineData(GoodBoss, "{ \"price\": -5 }", "upgrade.price is -5, outside 0 to 1000000; using 1000")]
    [InlineData(GoodBoss, "{ \"price\": 12.5 }", "upgrade.price is 12.5, not a whole number; using 1000")]
    [InlineData(GoodBoss, "{ \"price\": 1200, \"prize\": 3 }", "upgrade has an unknown field 'prize'; it is ignored")]
    public void ABadField_IsNamedByItsEntry_AndOnlyItTakesItsBuiltInValue(string boss, string upgrade, string expected)
    {
        using var log = Log.Capture();

        var tuning = Load(Table(boss, upgrade));

        Assert.Equal([$"Level table {TablePath}: {expected}"], log.Texts(LogLevel.Warning));
        // Entries outside the spoiled one must still come from the file.
        Assert.Equal(new TurretPrices(450, 950, 1600, 1900, 2100, 2200, 2300), tuning.Turrets);
        Assert.Equal(170, tuning.BarricadeHitPoints);
    }
}
