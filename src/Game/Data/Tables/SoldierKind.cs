namespace Holdout.Game.Data.Tables;

/// <summary>How the soldier is tuned: his hit points, the seconds between his shots, and how near a zombie must be for him to turn and shoot.</summary>
internal sealed record SoldierKind(int HitPoints, float ShotInterval, float Reach);
