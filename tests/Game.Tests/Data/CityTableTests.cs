/*
 * Pins how the city table's JSON becomes a CityTuning, and what is used when the file or one field
 * is bad. The Load helper writes a text into a temporary content folder and reads it back through
 * CityTable.Load; Table builds that text, with only the gunmen's fields open to change. A file
 * that cannot be used costs one error line and gives the built-in values throughout, while a bad
 * field costs one warning and is settled alone.
 */
using Holdout.Engine;
using Holdout.Game.Data.Tables;

namespace Holdout.Game.Tests.Data;

public sealed class CityTableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so every case has
    /// its own folders.
    /// </summary>
    private readonly TempGameFolders _folders = new();

    public void Dispose() => _folders.Dispose();

    private string TablePath => _folders.ContentFile(CityTable.FileName);

    /// <summary>
    /// In this raw string double braces are filled in and single ones stay JSON. The default hit
    /// points, range and burst (300, 25, 3) differ from the built-in 600, 32 and 5, so a value from
    /// the file cannot pass for a fallback.
    /// </summary>
    private static string Table(string gunmen = "\"hitPoints\": 300, \"range\": 25, \"burst\": 3, \"roundSeconds\": 0.2, \"burstSeconds\": 1, \"spreadDegrees\": 4") =>
        $$"""{ "gunmen": { {{gunmen}} }, "cars": { "damage": 25, "seconds": 2 } }""";

    private CityTuning Load(string text)
    {
        _folders.WriteContent(CityTable.FileName, text);
        return CityTable.Load(_folders.Content);
    }

    [Fact]
    public void TheShippedTable_HoldsTheBuiltInValues_WithoutAComplaint()
    {
        using var log = Log.Capture();
        var tuning = CityTable.Load(new ResourceStore(Path.Combine(AppContext.BaseDirectory, "Content")));
        // Ties the shipped file to the values in code: a change to one needs the same change in
        // the other.
        Assert.Equal(CityTuning.BuiltIn, tuning);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AGoodTable_GivesTheGunmenAndTheCarsTheirValues()
    {
        using var log = Log.Capture();
        Assert.Equal(new CityTuning(300, 25f, 3, 0.2f, 1f, 4f, 25, 2f), Load(Table()));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(null, "could not be read (it was not found)")]
    [InlineData("{ \"gunmen\": { \"hitPoints\": 1", "could not be read")]
    [InlineData("[1, 2]", "holds no object")]
    public void AMissingOrBrokenFile_IsLoggedInOneLine_AndTheBuiltInValuesAreUsed(string? text, string expected)
    {
        // A null text stands for no file at all; the other cases are JSON cut off midway and sound
        // JSON whose root is an array.
        if (text is not null) _folders.WriteContent(CityTable.FileName, text);
        using var log = Log.Capture();
        Assert.Equal(CityTuning.BuiltIn, CityTable.Load(_folders.Content));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(expected, line.Text);
        Assert.Contains(TablePath, line.Text);
        Assert.EndsWith("using the built-in gunmen and cars", line.Text);
    }

    [Theory]
    [InlineData("\"hitPoints\": 0, \"range\": 25, \"burst\": 3, \"roundSeconds\": 0.2, \"burstSeconds\": 1, \"spreadDegrees\": 4", "gunmen.hitPoints is 0, outside 1 to 100000; using 600")]
    [InlineData("\"hitPoints\": 300, \"range\": \"far\", \"burst\": 3, \"roundSeconds\": 0.2, \"burstSeconds\": 1, \"spreadDegrees\": 4", "gunmen.range is \"far\", not a number; using 32")]
    [InlineData("\"hitPoints\": 300, \"range\": 25, \"roundSeconds\": 0.2, \"burstSeconds\": 1, \"spreadDegrees\": 4", "gunmen has no burst; using 5")]
    [InlineData("\"hitPoints\": 300, \"range\": 25, \"burst\": 3, \"roundSeconds\": 0.2, \"burstSeconds\": 1, \"spreadDegrees\": 4, \"aim\": 1", "gunmen has an unknown field 'aim'; it is ignored")]
    public void ABadField_IsNamedByItsEntry_AndOnlyItTakesItsBuiltInValue(string gunmen, string expected)
    {
        using var log = Log.Capture();
        var tuning = Load(Table(gunmen));
        // The list must match whole, so one bad field may give one warning and no more.
        Assert.Equal([$"City table {TablePath}: {expected}"], log.Texts(LogLevel.Warning));
        // The cars come from the same file and must keep its values while the gunmen have a fault.
        Assert.Equal((25, 2f), (tuning.CarDamage, tuning.CarSeconds));
    }
}
