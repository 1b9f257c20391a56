namespace Holdout.Game.Data.Tables;

/// <summary>The survival level's prices, its barricades' strength and its boss.</summary>
/// <remarks>
/// The north barricade has its own strength: it holds the first wave off until its time is up,
/// while the further yards' give way sooner, so a straggler pressing on one from outside never
/// holds a wave up for long.
/// </remarks>
internal sealed record LevelTuning(TurretPrices Turrets, int UpgradePrice, YardPrices Yards, int BarricadeHitPoints, int NorthBarricadeHitPoints, BossKind Boss)
{
    /// <summary>The values the game falls back on when the table is missing, broken or holds a bad field.</summary>
    public static LevelTuning BuiltIn { get; } = new(
        Turrets: new TurretPrices(West: 150, East: 500, EastYard: 1200, WestYard: 1400, SouthYard: 1600, EastYardSouth: 1800, WestYardSouth: 2000),
        UpgradePrice: 1000,
        Yards: new YardPrices(East: 2500, West: 3500, South: 4000),
        BarricadeHitPoints: 160,
        NorthBarricadeHitPoints: 600,
        Boss: new BossKind(HitPoints: 3500, Speed: 3f, Reach: 3f, Scale: 1.8f, Radius: 0.9f));
}
