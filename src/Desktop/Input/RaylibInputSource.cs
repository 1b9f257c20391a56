using System.Numerics;
using System.Text;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Input;

/// <summary>
/// Feeds the engine's input from the window: keys, the mouse (its y turned so the origin is the
/// bottom-left), the first game pad plugged in and typed text. Keys also come from the library's
/// press queue, so a tap that is over before the frame looks still counts. Touch screens reach a
/// desktop window as the mouse, so no separate fingers are reported.
/// </summary>
public sealed class RaylibInputSource : IInputSource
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

    public void Sample(InputFrame frame)
    {
        foreach (var (key, raylib) in KeyMap) frame.SetKey(key, Raylib.IsKeyDown(raylib));
        for (var raylib = (KeyboardKey)Raylib.GetKeyPressed(); raylib != KeyboardKey.Null; raylib = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (KeysByRaylib.TryGetValue(raylib, out var key)) frame.PressKey(key);
        }
        var mouse = Raylib.GetMousePosition();
        frame.MousePosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        for (int b = 0; b < Buttons.Length; b++)
        {
            frame.SetMouseButton(b, Raylib.IsMouseButtonDown(Buttons[b]));
            if (Raylib.IsMouseButtonPressed(Buttons[b])) frame.PressMouseButton(b);
        }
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
