namespace Holdout.Game.Content.Survival;

/// <summary>How the soldier is tuned: his hit points, the seconds between his shots, and how near a zombie must be for him to turn and shoot.</summary>
public sealed record SoldierKind(int HitPoints, float ShotInterval, float Reach);
