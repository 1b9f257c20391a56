namespace Holdout.Engine;

/// <summary>A locale given in code: none by default, so headless runs and tests don't depend on the machine they run on.</summary>
public sealed class FixedLocale : ILocaleSource
{
    public FixedLocale(string? locale = null) => Locale = locale;

    public string? Locale { get; set; }
}
