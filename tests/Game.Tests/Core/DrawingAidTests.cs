/*
 * Checks the debug drawing helpers by reading back the lines they leave in the runtime's
 * DebugLines. Lines takes a fresh copy at each access, and the tests index it by drawing order, so
 * changing the order of strokes breaks them even if the picture stays the same. Positions are
 * compared with a small tolerance.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.Core;

public sealed class DrawingAidTests : IDisposable
{
    private readonly Runtime _runtime = new(RuntimeOptions.Headless());

    public DrawingAidTests() => _runtime.Step(0.02f);

    public void Dispose() => _runtime.Dispose();

    private DebugLine[] Lines => _runtime.DebugLines.Live.ToArray();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void DrawCircle_LiesInTheTransformsPlane_AndLeavesTheOverlayAsItWas()
    {
        var ring = SceneObject.Create("Ring").Transform;
        ring.Position = new Vector3(5f, 2f, 0f);
        ring.EulerAngles = new Vector3(90f, 0f, 0f);
        DrawArrow.ForGizmo(Vector3.Zero, Vector3.UnitX, Color.Blue);
        // Counted after the blue arrow, so the slice below holds the circle's lines alone.
        int before = Lines.Length;

        // A step of a quarter turn gives 2π / (π/2) = 4 segments, here at radius 2.
        DrawLineTool.DrawCircle(ring, Color.Green, 2f, MathF.PI / 2f);

        var circle = Lines[before..];
        Assert.Equal(4, circle.Length);
        Assert.All(circle, l => Assert.Equal(Color.Green, l.Color));
        Assert.All(circle, l => Assert.Equal(2f, Vector3.Distance(l.From, ring.Position), 3));
        // The 90 degree turn about X stands the flat ring up into the XY plane: Z stays put while
        // Y swings by up to 2.
        Assert.All(circle, l => Assert.Equal(ring.Position.Z, l.From.Z, 3));
        Assert.Contains(circle, l => MathF.Abs(l.From.Y - ring.Position.Y) > 1.9f);
        // The closing segment starts at local (2, 0, 0), which a turn about X leaves where it is.
        Near(ring.Position + new Vector3(2f, 0f, 0f), circle[^1].From);
        // No colour is passed, so this arrow shows the overlay's current one, still blue if the
        // circle restored it. Its ray, third from the end, also reveals a leftover transform.
        DrawArrow.ForGizmo(Vector3.Zero, Vector3.UnitX);
        Assert.Equal(Color.Blue, Lines[^1].Color);
        Near(Vector3.UnitX, Lines[^3].To);
    }

    [Fact]
    public void DrawCircle_WithoutATransform_DrawsNothing()
    {
        DrawLineTool.DrawCircle(null, Color.Green);
        DrawLineTool.DrawLine([SceneObject.Create("only").Transform], Color.Green);

        Assert.Empty(Lines);
    }

    [Fact]
    public void DrawLine_ClosesTheLiftedPath_AndMarksAllButTheFirstPoint()
    {
        var points = new[] { new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f) }
            .Select((p, i) => { var t = SceneObject.Create($"p{i}").Transform; t.Position = p; return t; })
            .ToArray();

        DrawLineTool.DrawLine(points, Color.Cyan);

        var path = Lines.Where(l => l.Color == Color.Cyan).ToArray();
        Assert.Equal(3, path.Length);
        // The closing segment runs from the last point back to the first; the inputs have Y 0, so
        // the 1 is the lift.
        Near(new Vector3(4f, 1f, 4f), path[2].From);
        Near(new Vector3(0f, 1f, 0f), path[2].To);
        var markers = Lines.Where(l => l.Color == Color.Red).ToArray();
        Assert.NotEmpty(markers);
        // Red lines start 0.1 from the second or third lifted point; one around the first, (0, 1,
        // 0), would be about 4 away and fail.
        Assert.All(markers, l => Assert.True(
            MathF.Abs(Vector3.Distance(l.From, new Vector3(4f, 1f, 0f)) - 0.1f) < 1e-3f ||
            MathF.Abs(Vector3.Distance(l.From, new Vector3(4f, 1f, 4f)) - 0.1f) < 1e-3f));
    }

    [Fact]
    public void DrawArrow_EndsAtThePointGiven_WithItsHeadStrokeTurnedBack()
    {
        DrawLineTool.DrawArrow(new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 5f), Color.Yellow, 1f, 30f);

        var (shaft, head) = (Lines[0], Lines[1]);
        Near(new Vector3(1f, 0f, 5f), shaft.To);
        Near(new Vector3(1f, 0f, 5f), head.From);
        // The head angle is measured from straight back: 180 - 30 = 150 degrees.
        float yaw = 150f * GameMath.Deg2Rad;
        var look = GameMath.LookRotation(new Vector3(1f, 0f, 5f), Vector3.UnitY);
        Near(new Vector3(1f, 0f, 5f) + Vector3.Transform(new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)), look), head.To);
    }

    [Fact]
    public void ForDebug_DrawsARayAndTwoHeadStrokesBackFromTheTip()
    {
        DrawArrow.ForDebug(Vector3.Zero, new Vector3(0f, 0f, 4f), Color.Red, 1f, 45f);

        var lines = Lines;
        Assert.Equal(3, lines.Length);
        Near(new Vector3(0f, 0f, 4f), lines[0].To);
        // Sine and cosine of 45 degrees are both √0.5, about 0.707. The first stroke is turned 180
        // + 45 degrees, giving (-s, 0, -s), the second 180 - 45, giving (s, 0, -s).
        float s = MathF.Sqrt(0.5f);
        Near(new Vector3(0f, 0f, 4f) + new Vector3(-s, 0f, -s), lines[1].To);
        Near(new Vector3(0f, 0f, 4f) + new Vector3(s, 0f, -s), lines[2].To);
        Assert.All(lines, l => Assert.Equal(Color.Red, l.Color));
    }
}
