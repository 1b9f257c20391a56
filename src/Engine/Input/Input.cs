using System.Numerics;

namespace Holdout.Engine;

/// <summary>The input of the runtime running on this thread (see <see cref="InputState"/>).</summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;

    public static float GetAxis(string name) => State.GetAxis(name);

    public static float GetAxisRaw(string name) => State.GetAxisRaw(name);

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    /// <summary>Pixels with the origin at the bottom-left; z is always 0.</summary>
    public static Vector3 MousePosition => new(State.MousePosition, 0f);

    /// <summary>Button 0 is the left, 1 the right, 2 the middle button.</summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static float MouseScrollDelta => State.ScrollDelta;

    public static int TouchCount => State.Touches.Count;

    public static Touch GetTouch(int index) => State.Touches[index];

    public static bool PadConnected => State.PadConnected;

    /// <summary>The pad's left stick past its dead zone, +y up.</summary>
    public static Vector2 LeftStick => State.LeftStick;

    public static bool GetPadButton(PadButton button) => State.GetPadButton(button);

    public static bool GetPadButtonDown(PadButton button) => State.GetPadButtonDown(button);

    public static bool GetPadButtonUp(PadButton button) => State.GetPadButtonUp(button);
}
