using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Input played from code, for tests and demos: hold and release keys, buttons and fingers, move
/// the mouse and type text; each change shows at the next frame's sampling.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly InputFrame _held = new();
    private readonly Queue<char> _typed = new();
    private readonly Dictionary<int, Vector2> _touches = new();

    public void Press(Key key) => _held.SetKey(key, true);

    public void Release(Key key) => _held.SetKey(key, false);

    public void MoveMouse(Vector2 position) => _held.MousePosition = position;

    public void PressMouse(int button = 0) => _held.SetMouseButton(button, true);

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
        frame.MousePosition = _held.MousePosition;
        frame.Touches.Clear();
        foreach (var (id, p) in _touches) frame.AddTouch(id, p);
        while (_typed.TryDequeue(out var c)) frame.AddTyped(c);
    }
}
