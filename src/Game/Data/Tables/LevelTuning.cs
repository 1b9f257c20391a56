namespace Holdout.Game.Data.Tables;

/// <summary>The survival level's prices, its barricades' strength and its boss.</summary>
internal sealed record LevelTuning(TurretPrices Turrets, int UpgradePrice, YardPrices Yards, int BarricadeHitPoints, BossKind Boss)
{
    /// <summary>The values the game falls back on when the table is missing, broken or holds a bad field.</summary>
    public static LevelTuning BuiltIn { get; } = new(
        Turrets: new TurretPrices(West: 400, East: 900, EastYard: 1500, WestYard: 1800, SouthYard: 2000),
        UpgradePrice: 1000,
        Yards: new YardPrices(East: 3000, West: 6000, South: 9000),
        BarricadeHitPoints: 160,
        Boss: new BossKind(HitPoints: 1500, Speed: 3f, Reach: 3f, Scale: 1.8f, Radius: 0.9f));
}
