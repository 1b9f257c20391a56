using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// The input of the runtime running on this thread (see <see cref="InputState"/>). While an overlay
/// holds the input (a full-screen ad), nothing is pressed, held or touched here, and in the moment
/// after it goes nothing new is pressed (what was held before it comes back at once); the mouse
/// still reports where it is.
/// </summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;

    private static InputState? Free => State is { HeldByOverlay: false } state ? state : null;

    /// <summary>For fresh presses: not while an overlay holds the input, nor in the moment after it goes.</summary>
    private static InputState? FreeToPress => State is { HeldByOverlay: false, Guarded: false } state ? state : null;

    public static float GetAxis(string name) => Free?.GetAxis(name) ?? 0f;

    /// <inheritdoc cref="InputState.SetWalkKeys"/>
    public static void SetWalkKeys(Key up, Key down, Key left, Key right) => State.SetWalkKeys(up, down, left, right);

    public static float GetAxisRaw(string name) => Free?.GetAxisRaw(name) ?? 0f;

    public static bool GetKey(Key key) => Free?.GetKey(key) ?? false;

    public static bool GetKeyDown(Key key) => FreeToPress?.GetKeyDown(key) ?? false;

    public static bool GetKeyUp(Key key) => Free?.GetKeyUp(key) ?? false;

    /// <summary>Pixels with the origin at the bottom-left; z is always 0.</summary>
    public static Vector3 MousePosition => new(State.MousePosition, 0f);

    /// <summary>Button 0 is the left, 1 the right, 2 the middle button.</summary>
    public static bool GetMouseButton(int button) => Free?.GetMouseButton(button) ?? false;

    public static bool GetMouseButtonDown(int button) => FreeToPress?.GetMouseButtonDown(button) ?? false;

    public static bool GetMouseButtonUp(int button) => Free?.GetMouseButtonUp(button) ?? false;

    public static float MouseScrollDelta => Free?.ScrollDelta ?? 0f;

    public static int TouchCount => Free?.Touches.Count ?? 0;

    public static Touch GetTouch(int index) => (Free ?? throw new ArgumentOutOfRangeException(nameof(index), "no touches while an overlay holds the input")).Touches[index];

    public static bool PadConnected => State.PadConnected;

    /// <summary>The pad's left stick past its dead zone, +y up; at rest while an overlay holds the input.</summary>
    public static Vector2 LeftStick => Free?.LeftStick ?? Vector2.Zero;

    public static bool GetPadButton(PadButton button) => Free?.GetPadButton(button) ?? false;

    public static bool GetPadButtonDown(PadButton button) => FreeToPress?.GetPadButtonDown(button) ?? false;

    public static bool GetPadButtonUp(PadButton button) => Free?.GetPadButtonUp(button) ?? false;
}
