namespace Holdout.Engine;

public sealed partial class Runtime
{
    /// <summary>Where the system's locale is read; the window supplies the desktop's, headless runs name none.</summary>
    public ILocaleSource LocaleSource { get; set; } = new FixedLocale();
}
