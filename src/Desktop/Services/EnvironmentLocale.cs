namespace Holdout.Desktop;

/// <summary>
/// The locale the desktop asks for, by the usual order of its variables (the game runs without
/// culture data, so the runtime can't say): the first of LANGUAGE's list, LC_ALL, LC_MESSAGES,
/// LANG. "C" and "POSIX" name no language and are passed over.
/// </summary>
public sealed class EnvironmentLocale : Holdout.Engine.ILocaleSource
{
    private static readonly string[] Variables = { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" };
    private readonly Func<string, string?> _variable;

    /// <param name="variable">Reads one environment variable; the process's own by default.</param>
    public EnvironmentLocale(Func<string, string?>? variable = null) => _variable = variable ?? Environment.GetEnvironmentVariable;

    public string? Locale
    {
        get
        {
            foreach (var name in Variables)
            {
                var value = _variable(name);
                if (!string.IsNullOrEmpty(value) && value != "C" && value != "POSIX") return value.Split(':')[0];
            }
            return null;
        }
    }
}
