namespace Holdout.Game.Data.Tables;

/// <summary>The soldier, the zombie kinds, their coins and the bullets the arena is built with.</summary>
internal sealed record Kinds(ZombieKind Zombie, ZombieKind Elite, BulletKind SoldierBullet, BulletKind TurretBullet, SoldierKind Soldier, CoinKind Coin)
{
    /// <summary>The values the game falls back on when the table is missing, broken or holds a bad field.</summary>
    public static Kinds BuiltIn { get; } = new(
        Zombie: new ZombieKind(WalkSpeed: 2f, RunSpeed: 4f, HitPoints: 100, Radius: 0.4f, Height: 1.8f, Reach: 2f),
        Elite: new ZombieKind(WalkSpeed: 2f, RunSpeed: 4.5f, HitPoints: 400, Radius: 0.4f, Height: 1.8f, Reach: 2f),
        SoldierBullet: new BulletKind(Damage: 20),
        TurretBullet: new BulletKind(Damage: 22),
        Soldier: new SoldierKind(HitPoints: 128, ShotInterval: 0.25f, Reach: 6f),
        Coin: new CoinKind(Min: 12, Max: 28));
}
