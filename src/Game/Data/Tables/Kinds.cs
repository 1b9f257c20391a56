namespace Holdout.Game.Data.Tables;

/// <summary>The zombie kinds and bullets the arena is built with.</summary>
internal sealed record Kinds(ZombieKind Zombie, ZombieKind Elite, BulletKind SoldierBullet, BulletKind TurretBullet)
{
    /// <summary>The values the game falls back on when the table is missing, broken or holds a bad field.</summary>
    public static Kinds BuiltIn { get; } = new(
        Zombie: new ZombieKind(WalkSpeed: 2f, RunSpeed: 4f, HitPoints: 100, Radius: 0.4f, Height: 1.8f, Reach: 2f),
        Elite: new ZombieKind(WalkSpeed: 2f, RunSpeed: 4.5f, HitPoints: 400, Radius: 0.4f, Height: 1.8f, Reach: 2f),
        SoldierBullet: new BulletKind(Damage: 10),
        TurretBullet: new BulletKind(Damage: 5));
}
