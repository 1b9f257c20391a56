/// <summary>The keys the game writes to the preference store.</summary>
internal static class PreferenceKeys
{
    /// <summary>The coin count as decimal text; anything after a '_' is ignored when read.</summary>
    public const string archiveSign = "archiveSign";
}
