using System.Numerics;
using Holdout.Desktop.Rendering;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Fx;

/// <summary>
/// Draws line renderers as flat ribbons turned toward the camera, their width and colour blending
/// along the line. Each point's sideways direction follows the mean of its two segments, so the
/// ribbon bends without gaps at the joints.
/// </summary>
public sealed class LineLayer : IDrawLayer
{
    private const int TriangleMode = 0x0004;

    public void Draw3D(in RenderContext context)
    {
        var lines = context.Runtime.Rendering.Lines;
        if (lines.Count == 0) return;
        var eye = context.Runtime.Rendering.ViewCamera?.Transform.Position ?? WorldMirror.DefaultEye;
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < lines.Count; i++) DrawLine(lines[i], eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawLine(LineRenderer line, Vector3 eye)
    {
        int n = line.PositionCount;
        if (n < 2) return;
        var previous = line.GetWorldPosition(0);
        var (leftA, rightA) = Edge(line, 0, n, previous, eye);
        var colorA = WorldMirror.ToRaylib(line.ColorAt(0f));
        for (int i = 1; i < n; i++)
        {
            var (leftB, rightB) = Edge(line, i, n, line.GetWorldPosition(i), eye);
            var colorB = WorldMirror.ToRaylib(line.ColorAt(i / (float)(n - 1)));
            Rlgl.CheckRenderBatchLimit(6);
            Rlgl.Begin(TriangleMode);
            Vertex(leftA, colorA); Vertex(rightA, colorA); Vertex(rightB, colorB);
            Vertex(leftA, colorA); Vertex(rightB, colorB); Vertex(leftB, colorB);
            Rlgl.End();
            (leftA, rightA, colorA) = (leftB, rightB, colorB);
        }
    }

    /// <summary>The ribbon's two edge points at point <paramref name="i"/>.</summary>
    private static (Vector3 Left, Vector3 Right) Edge(LineRenderer line, int i, int n, Vector3 p, Vector3 eye)
    {
        var before = i > 0 ? p - line.GetWorldPosition(i - 1) : Vector3.Zero;
        var after = i < n - 1 ? line.GetWorldPosition(i + 1) - p : Vector3.Zero;
        var along = GameMath.SafeNormalize(GameMath.SafeNormalize(before) + GameMath.SafeNormalize(after));
        var side = GameMath.SafeNormalize(Vector3.Cross(along, eye - p));
        var half = side * (line.WidthAt(i / (float)(n - 1)) * 0.5f);
        return (p - half, p + half);
    }

    private static void Vertex(Vector3 v, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
