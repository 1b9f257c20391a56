using System.Reflection;

namespace Holdout.Engine;

/// <summary>
/// Which build this is, as the build stamped it on every assembly (from git describe; 0.0.0-COMMIT
/// before the first tag, "unknown" when built outside git). The menu, --version, the first line
/// each run writes to the log file and crash reports all read it here.
/// </summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
