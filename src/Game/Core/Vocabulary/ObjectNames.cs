/// <summary>Object names that behaviours compare where a tag would not do.</summary>
internal static class ObjectNames
{
    /// <summary>A particle system on an object of this name sets zombies alight.</summary>
    public const string Fire = "Fire";

    /// <summary>City bullets are not destroyed by the player's own body parts.</summary>
    public const string Player = "Player";
    public const string Bip001 = "Bip001";

    /// <summary>Projectile rays pass through the road.</summary>
    public const string Road = "Road";

    /// <summary>The occluder ray ignores the ground plane and plain cubes.</summary>
    public const string Plane = "Plane";
    public const string Cube = "Cube";

    /// <summary>A hit on anything tagged as the boss is passed on to the object of this name.</summary>
    public const string Boos = "Boos";
}
