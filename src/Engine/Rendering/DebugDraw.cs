using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Lines for the debug view (F3 in the window) of the runtime running on this thread.
/// With no duration a line shows for the current frame; call it every frame to keep it.
/// </summary>
public static class DebugDraw
{
    public static void Line(Vector3 from, Vector3 to, Color color, float seconds = 0f) =>
        Runtime.Current.DebugLines.Add(from, to, color, seconds);

    /// <summary>A line from <paramref name="origin"/> along <paramref name="direction"/>, as long as the direction is.</summary>
    public static void Ray(Vector3 origin, Vector3 direction, Color color, float seconds = 0f) =>
        Line(origin, origin + direction, color, seconds);
}
