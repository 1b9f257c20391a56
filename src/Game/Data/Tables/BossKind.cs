namespace Holdout.Game.Data.Tables;

/// <summary>
/// How the horde's boss is tuned against the elite it grows from: its hit points, its pace, how
/// close it must be to bite, how much bigger it stands and the radius it steers round others with.
/// </summary>
internal sealed record BossKind(int HitPoints, float Speed, float Reach, float Scale, float Radius);
