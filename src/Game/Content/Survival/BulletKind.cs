namespace Holdout.Game.Content.Survival;

/// <summary>How one kind of bullet is tuned: the hit points a hit takes.</summary>
public sealed record BulletKind(int Damage);
