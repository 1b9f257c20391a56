using Holdout.Engine;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Watches the count of renderers a frame draws, and when a view that showed some suddenly shows
/// none, writes to the log where the camera stood and looked, its near and far planes and how many
/// renderers the world holds: enough to tell a camera thrown into nowhere from a world that is gone.
/// </summary>
public sealed class EmptyViewWatch
{
    private int _last = -1;

    /// <summary>Notes a frame's count; true (and a log line) when it has just dropped to nothing.</summary>
    public bool Observe(int drawn, int renderers, in ViewFrustum view)
    {
        bool dropped = drawn == 0 && _last > 0;
        _last = drawn;
        if (dropped)
        {
            var eye = view.Eye;
            var look = view.Forward;
            Log.Warning($"Nothing in view this frame ({renderers} renderers in the world, {drawn} drawn): camera at ({eye.X:0.##}, {eye.Y:0.##}, {eye.Z:0.##}) " +
                $"looking ({look.X:0.###}, {look.Y:0.###}, {look.Z:0.###}), near {view.NearClip:0.###}, far {view.FarClip:0.#}");
        }
        return dropped;
    }
}
