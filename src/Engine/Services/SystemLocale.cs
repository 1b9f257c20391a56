namespace Holdout.Engine;

/// <summary>The system's locale, read from game code through the runtime running on this thread.</summary>
public static class SystemLocale
{
    /// <summary>The locale as the system spells it, or null when it names none.</summary>
    public static string? Current => Runtime.Current.LocaleSource.Locale;
}
