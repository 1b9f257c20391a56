using System.Text.Json;
using Holdout.Engine;

namespace Holdout.Game.Data.Tables;

/// <summary>
/// Reads the designers' table of the city's dangers (Content/Tables/city.json): the gunmen's
/// points, range and bursts and the cars' blow. A missing or broken file is logged in one line and
/// the built-in values are used; every bad field is logged in one line naming its entry and
/// field, and takes its built-in value.
/// </summary>
internal static class CityTable
{
    public const string FileName = "Tables/city.json";

    public static CityTuning Load(ResourceStore content) =>
        TableFields.Load(content, FileName, "City table", "using the built-in gunmen and cars", CityTuning.BuiltIn, Read);

    private static CityTuning Read(TableFields table, JsonElement root)
    {
        var builtIn = CityTuning.BuiltIn;
        table.WarnUnknown(root, "the table", "gunmen", "cars");
        var gunmen = table.Section(root, "gunmen", "hitPoints", "range", "burst", "roundSeconds", "burstSeconds", "spreadDegrees");
        var cars = table.Section(root, "cars", "damage", "seconds");
        float Number(JsonElement? entry, string name, string field, float value, double min, double max) =>
            entry is { } e ? table.Number(e, name, field, value, min, max) : value;
        int Whole(JsonElement? entry, string name, string field, int value, int min, int max) =>
            entry is { } e ? table.Whole(e, name, field, value, min, max) : value;
        return new CityTuning(
            GuardHitPoints: Whole(gunmen, "gunmen", "hitPoints", builtIn.GuardHitPoints, 1, 100_000),
            GuardRange: Number(gunmen, "gunmen", "range", builtIn.GuardRange, 1, 200),
            GuardBurst: Whole(gunmen, "gunmen", "burst", builtIn.GuardBurst, 1, 50),
            GuardRoundSeconds: Number(gunmen, "gunmen", "roundSeconds", builtIn.GuardRoundSeconds, 0.02, 10),
            GuardBurstSeconds: Number(gunmen, "gunmen", "burstSeconds", builtIn.GuardBurstSeconds, 0.05, 60),
            GuardSpreadDegrees: Number(gunmen, "gunmen", "spreadDegrees", builtIn.GuardSpreadDegrees, 0, 45),
            CarDamage: Whole(cars, "cars", "damage", builtIn.CarDamage, 0, 1000),
            CarSeconds: Number(cars, "cars", "seconds", builtIn.CarSeconds, 0.05, 60));
    }
}
