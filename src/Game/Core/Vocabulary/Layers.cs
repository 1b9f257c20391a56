/// <summary>The layer numbers behaviours compare.</summary>
internal static class Layers
{
    /// <summary>A constant-speed effect projectile turns into a trigger on this layer.</summary>
    public const int EffectProjectile = 6;

    /// <summary>A player effect projectile turns into a trigger on this layer.</summary>
    public const int PlayerEffectProjectile = 7;

    /// <summary>Zombies walk on their own layer, so the walkable grid never sees them as walls.</summary>
    public const int Zombie = 9;

    /// <summary>The bullet sweep ignores these two layers.</summary>
    public const int SweepIgnoredFirst = 8;
    public const int SweepIgnoredSecond = 14;
}
