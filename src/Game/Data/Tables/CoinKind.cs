namespace Holdout.Game.Data.Tables;

/// <summary>What a fallen zombie's coin is worth: a whole number from <see cref="Min"/> to <see cref="Max"/>.</summary>
internal sealed record CoinKind(int Min, int Max);
