namespace Holdout.Game.Data.Tables;

/// <summary>What each turret's pay pad asks: the first yard's two, two in each side yard, one in the south yard.</summary>
internal sealed record TurretPrices(int West, int East, int EastYard, int WestYard, int SouthYard, int EastYardSouth, int WestYardSouth);
