using System.Numerics;
using Holdout.Engine;

/// <summary>Arrows: a ray with two head strokes, in the editor overlay or as the engine's debug lines.</summary>
internal static class DrawArrow
{
    public static void ForGizmo(Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f)
    {
        EditorOverlay.Ray(pos, direction);
        var tip = pos + direction;
        EditorOverlay.Ray(tip, HeadStroke(direction, 180f + arrowHeadAngle) * arrowHeadLength);
        EditorOverlay.Ray(tip, HeadStroke(direction, 180f - arrowHeadAngle) * arrowHeadLength);
    }

    /// <summary>Sets the overlay colour (and leaves it set), then draws the arrow.</summary>
    public static void ForGizmo(Vector3 pos, Vector3 direction, Color color, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f)
    {
        EditorOverlay.Color = color;
        ForGizmo(pos, direction, arrowHeadLength, arrowHeadAngle);
    }

    public static void ForDebug(Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f) =>
        ForDebug(pos, direction, Color.White, arrowHeadLength, arrowHeadAngle);

    public static void ForDebug(Vector3 pos, Vector3 direction, Color color, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f)
    {
        DebugDraw.Ray(pos, direction, color);
        var tip = pos + direction;
        DebugDraw.Ray(tip, HeadStroke(direction, 180f + arrowHeadAngle) * arrowHeadLength, color);
        DebugDraw.Ray(tip, HeadStroke(direction, 180f - arrowHeadAngle) * arrowHeadLength, color);
    }

    /// <summary>Forward turned by a yaw of <paramref name="yaw"/> degrees, then by the look along <paramref name="direction"/>.</summary>
    internal static Vector3 HeadStroke(Vector3 direction, float yaw)
    {
        var look = GameMath.LookRotation(direction, Vector3.UnitY);
        var turned = Vector3.Transform(Vector3.UnitZ, GameMath.FromEuler(new Vector3(0f, yaw, 0f)));
        return Vector3.Transform(turned, look);
    }
}
