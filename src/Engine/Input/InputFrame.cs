using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// What an input source saw this frame: the keys and mouse buttons held and those pressed since the
/// last sample (a quick tap may already be over), where the mouse and the fingers are, the game pad,
/// and the characters typed. Positions are pixels with the origin at the bottom-left.
/// </summary>
public sealed class InputFrame
{
    internal const int MouseButtonCount = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    internal bool[] Keys { get; } = new bool[KeyCount];

    internal bool[] KeysPressed { get; } = new bool[KeyCount];

    internal bool[] MouseButtons { get; } = new bool[MouseButtonCount];

    internal bool[] MouseButtonsPressed { get; } = new bool[MouseButtonCount];

    internal bool[] PadButtons { get; } = new bool[PadButtonCount];

    internal List<(int Id, Vector2 Position)> Touches { get; } = new();

    internal List<char> Typed { get; } = new();

    public Vector2 MousePosition { get; set; }

    public float ScrollDelta { get; set; }

    /// <summary>A game pad is plugged in; without one the stick and the pad's buttons read as at rest.</summary>
    public bool PadConnected { get; set; }

    /// <summary>The name the system gives the plugged-in pad, for the log.</summary>
    public string PadName { get; set; } = "";

    /// <summary>The left stick as the pad reports it, each axis -1..1 with +y up; the dead zone is applied later.</summary>
    public Vector2 LeftStick { get; set; }

    public void SetKey(Key key, bool held)
    {
        if ((uint)key < (uint)Keys.Length) Keys[(int)key] = held;
    }

    /// <summary>The key went down since the last sample, whether or not it is still held.</summary>
    public void PressKey(Key key)
    {
        if ((uint)key < (uint)KeysPressed.Length) KeysPressed[(int)key] = true;
    }

    /// <summary>Button 0 is the left, 1 the right, 2 the middle button.</summary>
    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button < MouseButtonCount) MouseButtons[button] = held;
    }

    /// <summary>The mouse button went down since the last sample, whether or not it is still held.</summary>
    public void PressMouseButton(int button)
    {
        if ((uint)button < MouseButtonCount) MouseButtonsPressed[button] = true;
    }

    public void SetPadButton(PadButton button, bool held)
    {
        if ((uint)button < (uint)PadButtons.Length) PadButtons[(int)button] = held;
    }

    /// <summary>A finger that is on the screen this frame; fingers not added are off it.</summary>
    public void AddTouch(int fingerId, Vector2 position)
    {
        if (fingerId >= 0) Touches.Add((fingerId, position));
    }

    /// <summary>Text typed this frame, in order (the source handles key repeat and layouts).</summary>
    public void AddTyped(char c)
    {
        if (!char.IsControl(c)) Typed.Add(c);
    }

    internal void CopyTo(InputFrame other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(MouseButtons, other.MouseButtons, MouseButtons.Length);
        Array.Copy(PadButtons, other.PadButtons, PadButtons.Length);
        other.Touches.Clear();
        other.Touches.AddRange(Touches);
        other.MousePosition = MousePosition;
        other.PadConnected = PadConnected;
        other.PadName = PadName;
        other.LeftStick = LeftStick;
    }

    /// <summary>Clears what only lasts one frame before the source fills it again.</summary>
    internal void BeginSample()
    {
        Typed.Clear();
        ScrollDelta = 0f;
        Array.Clear(KeysPressed);
        Array.Clear(MouseButtonsPressed);
    }
}
