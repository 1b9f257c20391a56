namespace Holdout.Engine;

/// <summary>
/// Where input comes from: the window's keyboard, mouse and touch screen, or a script in tests.
/// <see cref="Sample"/> runs once at the start of each frame and writes what is held right now;
/// the input state works out what was pressed and released since the frame before.
/// </summary>
public interface IInputSource
{
    /// <summary>Writes the current state into <paramref name="frame"/>, which still holds last frame's.</summary>
    void Sample(InputFrame frame);
}
