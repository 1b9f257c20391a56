using System.Numerics;
using Holdout.Engine;

/// <summary>Drawing aids for laying out levels: circles, paths, markers and arrows in the debug view.</summary>
internal static class DrawLineTool
{
    /// <summary>Path points and markers float this far above the transforms they belong to.</summary>
    private static readonly Vector3 Lift = Vector3.UnitY;

    private const float MarkerRadius = 0.5f;
    private const float PathPointRadius = 0.1f;
    private const float MinCircleStep = 0.0001f;

    /// <summary>A circle in the transform's own x-z plane; the overlay's colour and frame are left as they were.</summary>
    public static void DrawCircle(Transform? m_Transform, Color m_Color, float m_Radius = 1f, float m_Theta = 0.1f)
    {
        if (m_Transform is null) return;
        var oldColor = EditorOverlay.Color;
        var oldMatrix = EditorOverlay.Matrix;
        EditorOverlay.Color = m_Color;
        EditorOverlay.Matrix = m_Transform.LocalToWorld;
        float step = Math.Max(m_Theta, MinCircleStep);
        var first = new Vector3(m_Radius, 0f, 0f);
        var last = first;
        for (float theta = step; theta < 2f * MathF.PI; theta += step)
        {
            var (sin, cos) = MathF.SinCos(theta);
            var next = new Vector3(m_Radius * cos, 0f, m_Radius * sin);
            EditorOverlay.Line(last, next);
            last = next;
        }
        EditorOverlay.Line(first, last);
        EditorOverlay.Color = oldColor;
        EditorOverlay.Matrix = oldMatrix;
    }

    /// <summary>A closed path through the transforms, lifted a unit, with a red dot at every point but the first.</summary>
    public static void DrawLine(Transform[]? trans, Color m_Color, float m_Radius = 1f, float m_Theta = 0.1f)
    {
        if (trans is null || trans.Length < 2) return;
        EditorOverlay.Color = m_Color;
        for (int i = 0; i < trans.Length; i++)
        {
            EditorOverlay.Line(trans[i].Position + Lift, trans[(i + 1) % trans.Length].Position + Lift);
        }
        EditorOverlay.Color = Color.Red;
        for (int i = 1; i < trans.Length; i++) EditorOverlay.Sphere(trans[i].Position + Lift, PathPointRadius);
    }

    /// <summary>A yellow marker a unit above each transform.</summary>
    public static void DrawSphere(Transform[] trans, float m_Radius = 1f, float m_Theta = 0.1f)
    {
        EditorOverlay.Color = Color.Yellow;
        foreach (var t in trans) EditorOverlay.Sphere(t.Position + Lift, MarkerRadius);
    }

    /// <summary>A marker in <paramref name="m_Color"/> at the transform.</summary>
    public static void DrawSphere(Transform trans, Color m_Color, float m_Radius = 1f, float m_Theta = 0.1f)
    {
        EditorOverlay.Color = m_Color;
        EditorOverlay.Sphere(trans.Position, MarkerRadius);
    }

    /// <summary>A line from <paramref name="pos"/> to the point <paramref name="direction"/>, with one head stroke at its end.</summary>
    public static void DrawArrow(Vector3 pos, Vector3 direction, Color m_Color, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f)
    {
        EditorOverlay.Color = m_Color;
        EditorOverlay.Line(pos, direction);
        EditorOverlay.Ray(direction, global::DrawArrow.HeadStroke(direction, 180f - arrowHeadAngle) * arrowHeadLength);
    }
}
