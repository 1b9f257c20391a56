/*
 * Builds the LevelTuning for a level from its JSON table, field by field over the built-in tuning.
 * TableFields.Load deals with an unusable file and otherwise calls Read, which gathers turret and
 * yard prices from their sections and the upgrade, barricades and boss straight from the root.
 * Price, Barricade and Boss share one pattern: fetch the entry, return the built-in value if there
 * is none, report unknown fields, then read within limits.
 */
using System.Text.Json;
using Holdout.Engine;

namespace Holdout.Game.Data.Tables;

/// <summary>
/// Reads the designers' table of the survival level's prices, barricades (the north one and the
/// further yards') and boss
/// (Content/Tables/level.json). A missing or broken file is logged in one line and the built-in
/// values are used; every bad field is logged in one line naming its entry and field, and takes
/// its built-in value.
/// </summary>
internal static class LevelTable
{
    public const string FileName = "Tables/level.json";

    /// <summary>
    /// The highest price accepted, itself included; a larger one is refused in favour of the
    /// built-in price, not lowered to this.
    /// </summary>
    private const int MostCoins = 1_000_000;

    public static LevelTuning Load(ResourceStore content) =>
        TableFields.Load(content, FileName, "Level table", "using the built-in prices, barricades and boss", LevelTuning.BuiltIn, Read);

    private static LevelTuning Read(TableFields table, JsonElement root)
    {
        var builtIn = LevelTuning.BuiltIn;
        table.WarnUnknown(root, "the table", "turrets", "upgrade", "yards", "barricade", "northBarricade", "boss");
        var turrets = table.Section(root, "turrets", "west", "east", "eastYard", "westYard", "southYard", "eastYardSouth", "westYardSouth");
        var yards = table.Section(root, "yards", "east", "west", "south");
        // The key finds the entry, while the dotted name is only for log lines, so a bad east
        // turret price is reported as turrets.east.price and not confused with yards.east.price.
        int Turret(string key, int price) => Price(table, turrets, key, "turrets." + key, price);
        int Yard(string key, int price) => Price(table, yards, key, "yards." + key, price);
        // Every price gets its own fallback from the matching built-in member, so a file that sets
        // only the west turret leaves the east one at 500.
        return new LevelTuning(
            new TurretPrices(
                West: Turret("west", builtIn.Turrets.West),
                East: Turret("east", builtIn.Turrets.East),
                EastYard: Turret("eastYard", builtIn.Turrets.EastYard),
                WestYard: Turret("westYard", builtIn.Turrets.WestYard),
                SouthYard: Turret("southYard", builtIn.Turrets.SouthYard),
                EastYardSouth: Turret("eastYardSouth", builtIn.Turrets.EastYardSouth),
                WestYardSouth: Turret("westYardSouth", builtIn.Turrets.WestYardSouth)),
            UpgradePrice: Price(table, root, "upgrade", "upgrade", builtIn.UpgradePrice),
            new YardPrices(
                East: Yard("east", builtIn.Yards.East),
                West: Yard("west", builtIn.Yards.West),
                South: Yard("south", builtIn.Yards.South)),
            BarricadeHitPoints: Barricade(table, root, "barricade", builtIn.BarricadeHitPoints),
            NorthBarricadeHitPoints: Barricade(table, root, "northBarricade", builtIn.NorthBarricadeHitPoints),
            Boss(table, root, builtIn.Boss));
    }

    /// <summary>
    /// A price is an object with a "price" field, not a bare number: "east": 700 is logged as not
    /// an object and the built-in 500 stands. Zero is accepted. The section may be null, in which
    /// case Entry returns null without a further warning.
    /// </summary>
    private static int Price(TableFields table, JsonElement? section, string key, string name, int builtIn)
    {
        if (table.Entry(section, key, name) is not { } entry) return builtIn;
        table.WarnUnknown(entry, name, "price");
        return table.Whole(entry, name, "price", builtIn, 0, MostCoins);
    }

    /// <summary>
    /// Barricades sit at the root, so the key serves as the log name too. The caller passes the
    /// fallback because the two differ: 160 for the yards', 600 for the north one. At least 1 hit
    /// point is required.
    /// </summary>
    private static int Barricade(TableFields table, JsonElement root, string key, int builtIn)
    {
        if (table.Entry(root, key, key) is not { } entry) return builtIn;
        table.WarnUnknown(entry, key, "hitPoints");
        return table.Whole(entry, key, "hitPoints", builtIn, 1, 100_000);
    }

    /// <summary>
    /// Without a boss entry the whole built-in boss is used; with one, only its missing or refused
    /// fields are.
    /// </summary>
    private static BossKind Boss(TableFields table, JsonElement root, BossKind builtIn)
    {
        if (table.Entry(root, "boss", "boss") is not { } entry) return builtIn;
        table.WarnUnknown(entry, "boss", "hitPoints", "speed", "reach", "scale", "radius");
        return new BossKind(
            HitPoints: table.Whole(entry, "boss", "hitPoints", builtIn.HitPoints, 1, 1_000_000),
            Speed: table.Number(entry, "boss", "speed", builtIn.Speed, 0.1, 20),
            Reach: table.Number(entry, "boss", "reach", builtIn.Reach, 0.5, 10),
            Scale: table.Number(entry, "boss", "scale", builtIn.Scale, 0.5, 5),
            Radius: table.Number(entry, "boss", "radius", builtIn.Radius, 0.1, 3));
    }
}
