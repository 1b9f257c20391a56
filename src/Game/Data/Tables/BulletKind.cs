namespace Holdout.Game.Data.Tables;

/// <summary>How one kind of bullet is tuned: the hit points a hit takes.</summary>
internal sealed record BulletKind(int Damage);
