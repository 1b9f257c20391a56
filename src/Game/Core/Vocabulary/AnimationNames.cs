/// <summary>The animation-controller parameters and states that the code drives.</summary>
internal static class AnimationNames
{
    public const string Speed = "Speed";
    public const string MoveDir = "MoveDir";
    public const string IsFly = "IsFly";
    public const string IsFit = "IsFit";
    public const string Die = "Die";
    public const string zombieRun = "zombieRun";
    public const string ZombieAttack = "ZombieAttack";

    /// <summary>Followed by the digit 0 or 1: the two death states of a zombie.</summary>
    public const string ZombieDie = "ZombieDie";

    /// <summary>The two death states themselves, named once so a death picks one without making its name.</summary>
    public static readonly string[] ZombieDeaths = [ZombieDie + 0, ZombieDie + 1];

    public const string recoil_trigger = "recoil_trigger";
    public const string CameraShakeTrigger = "CameraShakeTrigger";
}
