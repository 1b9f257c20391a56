namespace Holdout.Game.Content.Survival;

/// <summary>What a fallen zombie's coin is worth: a whole number from <see cref="Min"/> to <see cref="Max"/>.</summary>
public sealed record CoinKind(int Min, int Max);
