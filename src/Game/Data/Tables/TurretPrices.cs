namespace Holdout.Game.Data.Tables;

/// <summary>What each turret's pay pad asks: the first yard's two, then one in each further yard.</summary>
internal sealed record TurretPrices(int West, int East, int EastYard, int WestYard, int SouthYard);
