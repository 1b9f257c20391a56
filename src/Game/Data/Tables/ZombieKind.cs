namespace Holdout.Game.Data.Tables;

/// <summary>
/// How one kind of zombie is tuned: its two paces (a zombie rises walking or running; the elite
/// always runs), its hit points, the radius and height of its body, and how close it must be to bite.
/// </summary>
internal sealed record ZombieKind(float WalkSpeed, float RunSpeed, int HitPoints, float Radius, float Height, float Reach);
