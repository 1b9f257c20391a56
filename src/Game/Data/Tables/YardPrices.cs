namespace Holdout.Game.Data.Tables;

/// <summary>What each yard's pad asks to take its fence down.</summary>
internal sealed record YardPrices(int East, int West, int South);
