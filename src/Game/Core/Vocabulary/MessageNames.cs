/// <summary>The named messages sent between scene objects; receivers name their methods the same.</summary>
internal static class MessageNames
{
    /// <summary>Integer damage.</summary>
    public const string BeAttack = "BeAttack";

    /// <summary>A short stagger, sent right after a survival bullet's damage.</summary>
    public const string BeJiangZhi = "BeJiangZhi";

    public const string Broken = "Broken";

    /// <summary>Integer damage from a homing bullet to a civilian.</summary>
    public const string BeBullectAttack = "BeBullectAttack";

    public const string RigBeAttack = "RigBeAttack";

    /// <summary>The entering scene object.</summary>
    public const string TriggerEnter = "TriggerEnter";
}
