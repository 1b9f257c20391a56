using System.Numerics;
using System.Text;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Input;

/// <summary>
/// Feeds the engine's input from the window: keys, the mouse (its y turned so the origin is the
/// bottom-left), the first game pad plugged in and typed text. Keys also come from the library's
/// press queue, so a tap that is over before the frame looks still counts; mouse buttons, which
/// have no such queue, from the X server's raw presses (see <see cref="RawButtonPresses"/>).
/// Touch screens reach a desktop window as the mouse, so no separate fingers are reported.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    // The library numbers pads 0 to 3; the first one plugged in steers.
    private const int PadSlots = 4;

    // The triggers rest at -1 and read +1 when pulled all the way.
    private const float TriggerPulled = 0f;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    private static readonly Dictionary<KeyboardKey, Key> KeysByRaylib = KeyMap.ToDictionary(k => k.Raylib, k => k.Key);

    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private static readonly (PadButton Button, GamepadButton Raylib)[] PadMap =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    };

    private readonly bool[] _wasHeld = new bool[RawButtonPresses.Buttons];
    private readonly bool[] _unexplained = new bool[RawButtonPresses.Buttons];
    private RawButtonPresses? _raw;
    private bool _rawOpened;

    public void Sample(InputFrame frame)
    {
        foreach (var (key, raylib) in KeyMap) frame.SetKey(key, Raylib.IsKeyDown(raylib));
        for (var raylib = (KeyboardKey)Raylib.GetKeyPressed(); raylib != KeyboardKey.Null; raylib = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (KeysByRaylib.TryGetValue(raylib, out var key)) frame.PressKey(key);
        }
        var mouse = Raylib.GetMousePosition();
        frame.MousePosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        SampleButtons(frame, mouse);
        frame.ScrollDelta = Raylib.GetMouseWheelMove();
        SamplePad(frame);
        Span<char> utf16 = stackalloc char[2];
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(cp, out var rune)) continue;
            int n = rune.EncodeToUtf16(utf16);
            for (int i = 0; i < n; i++) frame.AddTyped(utf16[i]);
        }
    }

    /// <summary>
    /// The buttons held, and clicks the held states never showed: a raw press that no down edge
    /// of the button explains, in the frame it was heard or the next (the window and the raw
    /// listener each see the press at their own moment), was a click over between two frames. It
    /// counts one frame late rather than twice.
    /// </summary>
    private void SampleButtons(InputFrame frame, Vector2 mouse)
    {
        if (!_rawOpened)
        {
            _rawOpened = true;
            _raw = RawButtonPresses.Open();
        }
        Span<bool> heard = stackalloc bool[RawButtonPresses.Buttons];
        _raw?.Drain(heard);
        // Raw presses come from the whole screen: only those over this window, while it has the focus, are the game's.
        bool ours = Raylib.IsWindowFocused() && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < Raylib.GetScreenWidth() && mouse.Y < Raylib.GetScreenHeight();
        for (int b = 0; b < Buttons.Length; b++)
        {
            bool held = Raylib.IsMouseButtonDown(Buttons[b]);
            bool wentDown = held && !_wasHeld[b];
            frame.SetMouseButton(b, held);
            if (wentDown || (_unexplained[b] && !held)) frame.PressMouseButton(b);
            _unexplained[b] = heard[b] && ours && !wentDown;
            _wasHeld[b] = held;
        }
    }

    public void Dispose() => _raw?.Dispose();

    /// <summary>Looks for a pad every frame, so one plugged in or pulled out mid-game is picked up at once.</summary>
    private static void SamplePad(InputFrame frame)
    {
        int pad = FirstPad();
        if (pad < 0)
        {
            frame.PadConnected = false;
            return;
        }
        if (!frame.PadConnected) frame.PadName = Raylib.GetGamepadName_(pad);
        frame.PadConnected = true;
        // The library's stick y grows downward; the engine's grows upward.
        frame.LeftStick = new Vector2(
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        foreach (var (button, raylib) in PadMap) frame.SetPadButton(button, Raylib.IsGamepadButtonDown(pad, raylib));
        frame.SetPadButton(PadButton.RightTrigger,
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > TriggerPulled
            || Raylib.IsGamepadButtonDown(pad, GamepadButton.RightTrigger2));
    }

    private static int FirstPad()
    {
        for (int i = 0; i < PadSlots; i++)
        {
            if (Raylib.IsGamepadAvailable(i)) return i;
        }
        return -1;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++) map.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++) map.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        map.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        });
        return map.ToArray();
    }
}
