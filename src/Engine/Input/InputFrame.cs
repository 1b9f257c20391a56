using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// What an input source saw this frame: the keys and mouse buttons held, where the mouse and the
/// fingers are, and the characters typed. Positions are pixels with the origin at the bottom-left.
/// </summary>
public sealed class InputFrame
{
    internal const int MouseButtonCount = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    internal bool[] Keys { get; } = new bool[KeyCount];

    internal bool[] MouseButtons { get; } = new bool[MouseButtonCount];

    internal List<(int Id, Vector2 Position)> Touches { get; } = new();

    internal List<char> Typed { get; } = new();

    public Vector2 MousePosition { get; set; }

    public float ScrollDelta { get; set; }

    public void SetKey(Key key, bool held)
    {
        if ((uint)key < (uint)Keys.Length) Keys[(int)key] = held;
    }

    /// <summary>Button 0 is the left, 1 the right, 2 the middle button.</summary>
    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button < MouseButtonCount) MouseButtons[button] = held;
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
        other.Touches.Clear();
        other.Touches.AddRange(Touches);
        other.MousePosition = MousePosition;
    }

    /// <summary>Clears what only lasts one frame before the source fills it again.</summary>
    internal void BeginSample()
    {
        Typed.Clear();
        ScrollDelta = 0f;
    }
}
