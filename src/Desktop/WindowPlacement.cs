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

    private readonly IPreferenceStore _store;
    private int _width;
    private int _height;
    private int _x;
    private int _y;
    private bool _placed;

    public WindowPlacement(IPreferenceStore store)
    {
        _store = store;
        _width = Math.Max(MinWidth, store.GetInt(WidthKey, GameWindow.DefaultWidth));
        _height = Math.Max(MinHeight, store.GetInt(HeightKey, GameWindow.DefaultHeight));
        _placed = store.HasKey(XKey) && store.HasKey(YKey);
        _x = store.GetInt(XKey);
        _y = store.GetInt(YKey);
        FullScreen = store.GetInt(FullScreenKey) == 1;
    }

    public int Width => _width;

    public int Height => _height;

    public bool FullScreen { get; private set; }

    /// <summary>After the window opened: back to the remembered place (if it is on a screen) and state.</summary>
    public void Apply()
    {
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        if (screenWidth > 0 && screenHeight > 0 && (_width > screenWidth || _height > screenHeight))
        {
            _width = Math.Min(_width, screenWidth);
            _height = Math.Min(_height, screenHeight);
            Raylib.SetWindowSize(_width, _height);
        }
        // A place left on a monitor that is gone would open the window where nobody can see it.
        if (_placed && _x >= 0 && _y >= 0 && _x < screenWidth - 64 && _y < screenHeight - 64) Raylib.SetWindowPosition(_x, _y);
        if (FullScreen) Raylib.ToggleBorderlessWindowed();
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
