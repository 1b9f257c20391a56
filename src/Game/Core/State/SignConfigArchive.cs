using Holdout.Engine;

/// <summary>
/// The daily sign-in state in the preference store, under keys of its own, so a restart keeps the
/// day counter and a reward claimed today stays claimed. The coin archive is not touched.
/// </summary>
internal static class SignConfigArchive
{
    public const string IsSignKey = "signConfig.isSign";
    public const string SignDayKey = "signConfig.signDay";
    public const string SignDayCountKey = "signConfig.signDayCount";

    private const int LastSlot = 6;

    /// <summary>Puts the stored state into <paramref name="config"/>; without a stored state it stays as it is.</summary>
    public static void Restore(ManagerVars.SignConfig config)
    {
        if (!Preferences.HasKey(SignDayKey)) return;
        config.signDay = Preferences.GetString(SignDayKey);
        config.isSign = Preferences.GetInt(IsSignKey) != 0;
        int count = Preferences.GetInt(SignDayCountKey);
        if (count is < 0 or > LastSlot)
        {
            Log.Warning($"The stored sign-in day {count} is outside 0 to {LastSlot}; it is kept within");
            count = Math.Clamp(count, 0, LastSlot);
        }
        config.signDayCount = count;
    }

    public static void Store(ManagerVars.SignConfig config)
    {
        Preferences.SetInt(IsSignKey, config.isSign ? 1 : 0);
        Preferences.SetString(SignDayKey, config.signDay ?? "");
        Preferences.SetInt(SignDayCountKey, config.signDayCount);
    }
}
