namespace Holdout.Engine;

/// <summary>Where a system keeps each user's application data.</summary>
public enum UserDataConvention
{
    /// <summary>Linux and the other freedesktop systems: $XDG_DATA_HOME or ~/.local/share.</summary>
    Xdg,

    /// <summary>%APPDATA%, the user's roaming application data.</summary>
    Windows,

    /// <summary>~/Library/Application Support.</summary>
    MacOS,
}
