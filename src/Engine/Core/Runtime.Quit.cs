namespace Holdout.Engine;

public sealed partial class Runtime
{
    // Also set from the system's signal thread (a terminal's Ctrl+C, a session logging out).
    private volatile bool _quitRequested;

    /// <summary>The game asked to end (its Quit button, or the system asked it to); the window finishes the frame and closes as if the player had closed it.</summary>
    public bool QuitRequested => _quitRequested;

    public void RequestQuit() => _quitRequested = true;
}
