using System.Numerics;
using Holdout.Engine;

/// <summary>
/// The scene-view drawing aids draw through this: a current colour and frame, as an editor's
/// overlay has, over the engine's debug lines (shown in the window's debug view). Each line lasts
/// for the frame it is drawn in.
/// </summary>
internal static class EditorOverlay
{
    private const int SphereSegments = 24;

    private sealed class State
    {
        public Color Color = Color.White;
        public Matrix4x4 Matrix = Matrix4x4.Identity;
    }

    private static readonly PerRuntime<State> States = new();

    public static Color Color
    {
        get => States.Current.Color;
        set => States.Current.Color = value;
    }

    /// <summary>The frame the points are given in; world space by default.</summary>
    public static Matrix4x4 Matrix
    {
        get => States.Current.Matrix;
        set => States.Current.Matrix = value;
    }

    public static void Line(Vector3 from, Vector3 to)
    {
        var state = States.Current;
        DebugDraw.Line(Vector3.Transform(from, state.Matrix), Vector3.Transform(to, state.Matrix), state.Color);
    }

    public static void Ray(Vector3 from, Vector3 direction) => Line(from, from + direction);

    /// <summary>A sphere as three great circles, the most lines can show of one.</summary>
    public static void Sphere(Vector3 center, float radius)
    {
        float step = MathF.Tau / SphereSegments;
        for (int i = 0; i < SphereSegments; i++)
        {
            var (s0, c0) = MathF.SinCos(i * step);
            var (s1, c1) = MathF.SinCos((i + 1) * step);
            Line(center + radius * new Vector3(c0, s0, 0f), center + radius * new Vector3(c1, s1, 0f));
            Line(center + radius * new Vector3(0f, c0, s0), center + radius * new Vector3(0f, c1, s1));
            Line(center + radius * new Vector3(c0, 0f, s0), center + radius * new Vector3(c1, 0f, s1));
        }
    }
}
