/*
 * Turns the kinds table into one Kinds record, with the built-in record supplying whatever the
 * file can't. Load hands Read to TableFields.Load, which calls it only once the text has parsed
 * and its root is an object. Read then fetches the sections and passes each entry to a small
 * reader for its kind, along with the built-in kind to fall back on. The results are plain numbers
 * in records, so nothing still points into the JSON document when TableFields disposes it.
 */
using System.Text.Json;
using Holdout.Engine;

namespace Holdout.Game.Data.Tables;

/// <summary>
/// Reads the designers' table of zombie kinds, bullet damage, the soldier and the coins zombies
/// drop (Content/Tables/kinds.json).
/// A missing or broken file is logged in one line and the built-in kinds are used; every bad
/// field is logged in one line naming its entry and field, and takes its built-in value.
/// </summary>
internal static class KindTable
{
    public const string FileName = "Tables/kinds.json";

    public static Kinds Load(ResourceStore content) =>
        TableFields.Load(content, FileName, "Kind table", "using the built-in zombies and bullets", Kinds.BuiltIn, Read);

    /// <summary>
    /// A lost section costs one warning, not one per entry: when "bullets" is missing, Section logs
    /// it and returns null, and Entry then passes that null on silently, so both bullets keep their
    /// built-in damage.
    /// </summary>
    private static Kinds Read(TableFields table, JsonElement root)
    {
        // The names listed here and in the Section calls only decide what is reported as unknown;
        // they read nothing. A new field must be added both to its list and to the record built
        // below, or it is warned about as ignored though it is used.
        table.WarnUnknown(root, "the table", "zombies", "bullets", "soldier", "coin");
        var zombies = table.Section(root, "zombies", "zombie", "elite");
        var bullets = table.Section(root, "bullets", "soldier", "turret");
        var builtIn = Kinds.BuiltIn;
        // These arguments go by position, and neighbours share a type, so swapping the two zombies
        // or the two bullets would still compile.
        return new Kinds(
            Zombie(table, zombies, "zombie", builtIn.Zombie),
            Zombie(table, zombies, "elite", builtIn.Elite),
            Bullet(table, bullets, "soldier", builtIn.SoldierBullet),
            Bullet(table, bullets, "turret", builtIn.TurretBullet),
            Soldier(table, table.Entry(root, "soldier", "soldier"), builtIn.Soldier),
            Coin(table, table.Entry(root, "coin", "coin"), builtIn.Coin));
    }

    /// <summary>
    /// Fields fall back one by one: an elite entry with runSpeed 25 breaks the limit of 20 and gets
    /// 4.5, not 20, while its other valid fields are kept.
    /// </summary>
    private static ZombieKind Zombie(TableFields table, JsonElement? section, string key, ZombieKind builtIn)
    {
        string name = "zombies." + key;
        if (table.Entry(section, key, name) is not { } entry) return builtIn;
        table.WarnUnknown(entry, name, "walkSpeed", "runSpeed", "hitPoints", "radius", "height", "reach");
        return new ZombieKind(
            WalkSpeed: table.Number(entry, name, "walkSpeed", builtIn.WalkSpeed, 0.1, 20),
            RunSpeed: table.Number(entry, name, "runSpeed", builtIn.RunSpeed, 0.1, 20),
            HitPoints: table.Whole(entry, name, "hitPoints", builtIn.HitPoints, 1, 100_000),
            Radius: table.Number(entry, name, "radius", builtIn.Radius, 0.1, 2),
            Height: table.Number(entry, name, "height", builtIn.Height, 0.5, 5),
            Reach: table.Number(entry, name, "reach", builtIn.Reach, 0.5, 10));
    }

    private static SoldierKind Soldier(TableFields table, JsonElement? entry, SoldierKind builtIn)
    {
        if (entry is not { } soldier) return builtIn;
        table.WarnUnknown(soldier, "soldier", "hitPoints", "shotInterval", "reach");
        return new SoldierKind(
            HitPoints: table.Whole(soldier, "soldier", "hitPoints", builtIn.HitPoints, 1, 100_000),
            ShotInterval: table.Number(soldier, "soldier", "shotInterval", builtIn.ShotInterval, 0.02, 10),
            Reach: table.Number(soldier, "soldier", "reach", builtIn.Reach, 0.5, 50));
    }

    /// <summary>A coin's range; one whose top lies under its bottom is logged and the built-in range stands.</summary>
    private static CoinKind Coin(TableFields table, JsonElement? entry, CoinKind builtIn)
    {
        // Each end is checked alone first, then the pair. A file giving only min 50 takes the
        // built-in max 28, fails the comparison, and gets 12 to 28 as a whole, since mixing the
        // ends could leave an upside-down range. Equal ends pass.
        if (entry is not { } coin) return builtIn;
        table.WarnUnknown(coin, "coin", "min", "max");
        var read = new CoinKind(table.Whole(coin, "coin", "min", builtIn.Min, 0, 100_000), table.Whole(coin, "coin", "max", builtIn.Max, 0, 100_000));
        if (read.Max >= read.Min) return read;
        table.Warn($"coin.max {read.Max} is below coin.min {read.Min}; using {builtIn.Min} to {builtIn.Max}");
        return builtIn;
    }

    private static BulletKind Bullet(TableFields table, JsonElement? section, string key, BulletKind builtIn)
    {
        string name = "bullets." + key;
        if (table.Entry(section, key, name) is not { } entry) return builtIn;
        table.WarnUnknown(entry, name, "damage");
        return new BulletKind(table.Whole(entry, name, "damage", builtIn.Damage, 1, 100_000));
    }
}
