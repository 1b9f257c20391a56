namespace Holdout.Engine;

public sealed partial class Runtime
{
    /// <summary>The game asked to end (its Quit button); the window finishes the frame and closes as if the player had closed it.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;
}
