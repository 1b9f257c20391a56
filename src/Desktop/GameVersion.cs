using System.Reflection;

namespace Holdout.Desktop;

/// <summary>
/// The game's version, for crash reports and the log: the executable's informational version (what
/// the build stamps into it), the one place the version is read.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
