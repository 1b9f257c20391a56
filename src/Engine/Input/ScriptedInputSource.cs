using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Input played from code, for tests and demos: hold and release keys, buttons and fingers, tap
/// keys and buttons faster than a frame, move the mouse, plug in and steer a game pad and type
/// text; each change shows at the next frame's sampling.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly InputFrame _held = new();
    private readonly Queue<char> _typed = new();
    private readonly Dictionary<int, Vector2> _touches = new();
    private readonly List<Key> _tappedKeys = new();
    private readonly List<int> _tappedButtons = new();

    public void Press(Key key)
    {
        if ((uint)key < (uint)_held.Keys.Length && !_held.Keys[(int)key]) _tappedKeys.Add(key);
        _held.SetKey(key, true);
    }

    public void Release(Key key) => _held.SetKey(key, false);

    /// <summary>Presses and releases the key before the next sampling, as a quick tap between two frames does.</summary>
    public void Tap(Key key) => _tappedKeys.Add(key);

    /// <summary>Presses and releases a mouse button before the next sampling.</summary>
    public void ClickMouse(int button = 0) => _tappedButtons.Add(button);

    public void ConnectPad(string name = "Scripted pad")
    {
        _held.PadConnected = true;
        _held.PadName = name;
    }

    /// <summary>Pulls the pad out; what was held on it is let go.</summary>
    public void DisconnectPad()
    {
        _held.PadConnected = false;
        _held.LeftStick = Vector2.Zero;
        foreach (var b in Enum.GetValues<PadButton>()) _held.SetPadButton(b, false);
    }

    /// <summary>The raw left stick, +y up, before the dead zone.</summary>
    public void MoveStick(Vector2 stick) => _held.LeftStick = stick;

    public void PressPad(PadButton button) => _held.SetPadButton(button, true);

    public void ReleasePad(PadButton button) => _held.SetPadButton(button, false);

    public void MoveMouse(Vector2 position) => _held.MousePosition = position;

    public void PressMouse(int button = 0)
    {
        if ((uint)button < InputFrame.MouseButtonCount && !_held.MouseButtons[button]) _tappedButtons.Add(button);
        _held.SetMouseButton(button, true);
    }

    public void ReleaseMouse(int button = 0) => _held.SetMouseButton(button, false);

    /// <summary>Puts a finger down, or moves it if it is already down.</summary>
    public void Touch(int fingerId, Vector2 position) => _touches[fingerId] = position;

    public void Lift(int fingerId) => _touches.Remove(fingerId);

    public void Type(string text)
    {
        foreach (var c in text) _typed.Enqueue(c);
    }

    public void Sample(InputFrame frame)
    {
        Array.Copy(_held.Keys, frame.Keys, frame.Keys.Length);
        Array.Copy(_held.MouseButtons, frame.MouseButtons, frame.MouseButtons.Length);
        Array.Copy(_held.PadButtons, frame.PadButtons, frame.PadButtons.Length);
        foreach (var key in _tappedKeys) frame.PressKey(key);
        foreach (var button in _tappedButtons) frame.PressMouseButton(button);
        _tappedKeys.Clear();
        _tappedButtons.Clear();
        frame.MousePosition = _held.MousePosition;
        frame.PadConnected = _held.PadConnected;
        frame.PadName = _held.PadName;
        frame.LeftStick = _held.LeftStick;
        frame.Touches.Clear();
        foreach (var (id, p) in _touches) frame.AddTouch(id, p);
        while (_typed.TryDequeue(out var c)) frame.AddTyped(c);
    }
}
