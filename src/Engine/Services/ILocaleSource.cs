namespace Holdout.Engine;

/// <summary>The language and region the player's system asks for.</summary>
public interface ILocaleSource
{
    /// <summary>The locale as the system spells it ("zh_CN.UTF-8", "en-GB"); null when it names none.</summary>
    string? Locale { get; }
}
