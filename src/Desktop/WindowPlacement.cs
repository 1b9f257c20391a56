using System.Numerics;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop;

/// <summary>
/// The window's size, place and full-screen state, kept in the preference store so the next run
/// opens where the player left it. Full screen is borderless at the desktop's resolution (F11);
/// the windowed size and place are remembered apart, so leaving full screen goes back to them.
/// </summary>
public sealed class WindowPlacement
{
    public const string WidthKey = "window.width";
    public const string HeightKey = "window.height";
    public const string XKey = "window.x";
    public const string YKey = "window.y";
    public const string FullScreenKey = "window.fullscreen";

    public const int MinWidth = 640;
    public const int MinHeight = 360;

    /// <summary>The largest window opened before the monitors can be asked; a saved size past it would kill the display server's request.</summary>
    public const int MaxSide = 8192;

    /// <summary>How much of the title bar must lie on a monitor for a saved place to be used.</summary>
    public const int GripPixels = 64;

    private readonly IPreferenceStore _store;
    private int _width;
    private int _height;
    private int _x;
    private int _y;
    private bool _placed;

    public WindowPlacement(IPreferenceStore store)
    {
        _store = store;
        _width = Math.Clamp(store.GetInt(WidthKey, GameWindow.DefaultWidth), MinWidth, MaxSide);
        _height = Math.Clamp(store.GetInt(HeightKey, GameWindow.DefaultHeight), MinHeight, MaxSide);
        _placed = store.HasKey(XKey) && store.HasKey(YKey);
        _x = store.GetInt(XKey);
        _y = store.GetInt(YKey);
        FullScreen = store.GetInt(FullScreenKey) == 1;
    }

    public int Width => _width;

    public int Height => _height;

    public bool FullScreen { get; private set; }

    /// <summary>After the window opened: no larger than the largest monitor, back to the remembered place (if it is on a monitor) and state.</summary>
    public void Apply()
    {
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        var monitors = new MonitorArea[Raylib.GetMonitorCount()];
        for (int i = 0; i < monitors.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors[i] = new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        var (width, height) = FitTo(monitors, _width, _height);
        if (width != _width || height != _height)
        {
            (_width, _height) = (width, height);
            Raylib.SetWindowSize(_width, _height);
        }
        // A place left on a monitor that is gone would open the window where nobody can see it.
        if (_placed && TitleBarOnAMonitor(monitors, _x, _y, _width)) Raylib.SetWindowPosition(_x, _y);
        if (FullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>A monitor's place and size on the desktop.</summary>
    public readonly record struct MonitorArea(int X, int Y, int Width, int Height);

    /// <summary>The size, shrunk to the largest monitor's (each side on its own; the largest side allowed without monitors).</summary>
    public static (int Width, int Height) FitTo(IReadOnlyList<MonitorArea> monitors, int width, int height)
    {
        int maxWidth = 0, maxHeight = 0;
        foreach (var m in monitors)
        {
            maxWidth = Math.Max(maxWidth, m.Width);
            maxHeight = Math.Max(maxHeight, m.Height);
        }
        if (maxWidth <= 0 || maxHeight <= 0) (maxWidth, maxHeight) = (MaxSide, MaxSide);
        return (Math.Clamp(width, MinWidth, Math.Max(MinWidth, maxWidth)), Math.Clamp(height, MinHeight, Math.Max(MinHeight, maxHeight)));
    }

    /// <summary>True when at least <see cref="GripPixels"/> of the title bar's width, along its top row, lie on one monitor.</summary>
    public static bool TitleBarOnAMonitor(IReadOnlyList<MonitorArea> monitors, int x, int y, int width)
    {
        foreach (var m in monitors)
        {
            if (y < m.Y || y >= (long)m.Y + m.Height - GripPixels) continue;
            long overlap = Math.Min((long)x + width, (long)m.X + m.Width) - Math.Max(x, m.X);
            if (overlap >= GripPixels) return true;
        }
        return false;
    }

    public void ToggleFullScreen()
    {
        if (!FullScreen) Track();
        Raylib.ToggleBorderlessWindowed();
        FullScreen = !FullScreen;
        Save();
    }

    /// <summary>Once a frame: notes the windowed size and place as the player drags them.</summary>
    public void Track()
    {
        if (FullScreen || Raylib.IsWindowMinimized()) return;
        _width = Raylib.GetScreenWidth();
        _height = Raylib.GetScreenHeight();
        Vector2 position = Raylib.GetWindowPosition();
        _x = (int)position.X;
        _y = (int)position.Y;
        _placed = true;
    }

    public void Save()
    {
        _store.SetInt(WidthKey, _width);
        _store.SetInt(HeightKey, _height);
        if (_placed)
        {
            _store.SetInt(XKey, _x);
            _store.SetInt(YKey, _y);
        }
        _store.SetInt(FullScreenKey, FullScreen ? 1 : 0);
    }
}
