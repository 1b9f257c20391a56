/*
 * Checks LineRenderer's point list, its width and colour blending, and its place in
 * runtime.Rendering.Lines. Tests create a line in a headless runtime and mostly read its
 * properties straight back without stepping. Several rely on a new line having two points at zero.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void Positions_GrowShrinkAndKeepWhatFits()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var line = SceneObject.Create("Wire").AddBehaviour<LineRenderer>();
        line.PositionCount = 3;
        line.SetPosition(0, Vector3.UnitX);
        line.SetPosition(2, Vector3.UnitZ);

        // Shrinking to 2 drops UnitZ at index 2. Growing to 4 must fill with zeros and not bring
        // the old point back.
        line.PositionCount = 2;
        line.PositionCount = 4;

        Assert.Equal(new[] { Vector3.UnitX, Vector3.Zero, Vector3.Zero, Vector3.Zero }, line.Positions.ToArray());
    }

    [Fact]
    public void SetPositions_ReplacesAll()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var line = SceneObject.Create("Wire").AddBehaviour<LineRenderer>();
        // More points than a new line holds, so SetPositions has to set the count as well.
        var points = Enumerable.Range(0, 21).Select(i => new Vector3(i, 0, 0)).ToArray();

        line.SetPositions(points);

        Assert.Equal(21, line.PositionCount);
        Assert.Equal(points, line.Positions.ToArray());
    }

    [Fact]
    public void OutOfRangePoint_IsIgnoredWithAnError()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        using var log = Log.Capture();
        var line = SceneObject.Create("Wire").AddBehaviour<LineRenderer>();

        // Neither index fits: one is past the end, the other negative. Each logs one error, and
        // the line neither grows nor changes.
        line.SetPosition(5, Vector3.One);
        line.SetPosition(-1, Vector3.One);

        Assert.Equal(2, log.Count(LogLevel.Error));
        Assert.Equal(new[] { Vector3.Zero, Vector3.Zero }, line.Positions.ToArray());
    }

    [Fact]
    public void LocalSpaceLine_FollowsItsObject()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var line = SceneObject.Create("Wire").AddBehaviour<LineRenderer>();
        line.Transform.Position = new Vector3(10, 0, 0);
        line.SetPosition(1, new Vector3(0, 1, 0));

        // Lines start in world space, so the object's offset of 10 is ignored until the switch
        // below adds it.
        Assert.Equal(new Vector3(0, 1, 0), line.GetWorldPosition(1));
        line.UseWorldSpace = false;
        Assert.Equal(new Vector3(10, 1, 0), line.GetWorldPosition(1));
    }

    [Fact]
    public void WidthAndColour_BlendFromStartToEnd()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var line = SceneObject.Create("Wire").AddBehaviour<LineRenderer>();
        line.StartWidth = 0.2f;
        line.EndWidth = 0.6f;
        line.StartColor = Color.Black;
        line.EndColor = Color.White;

        // Halfway from 0.2 to 0.6 is 0.4. A position of 3 is past the end and is held at 1, which
        // gives the end width.
        Assert.Equal(0.4f, line.WidthAt(0.5f), 5);
        Assert.Equal(0.6f, line.WidthAt(3f), 5);
        Assert.Equal(0.5f, line.ColorAt(0.5f).G, 5);
    }

    [Fact]
    public void EnabledLines_AreListedForDrawing()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var a = SceneObject.Create("a").AddBehaviour<LineRenderer>();
        var b = SceneObject.Create("b").AddBehaviour<LineRenderer>();

        // Switching off takes the line out of the list at once, with no step before the check.
        a.Enabled = false;

        Assert.Equal(new[] { b }, runtime.Rendering.Lines);
        a.Enabled = true;
        SceneObject.Destroy(b.SceneObject);
        // The destroyed line is checked only after a step, which gives the destruction time to
        // take effect.
        runtime.Step(0.02f);
        Assert.Equal(new[] { a }, runtime.Rendering.Lines);
    }

    [Fact]
    public void TemplateCopy_HasItsOwnPoints()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var template = SceneObject.CreateTemplate("Wire");
        template.AddBehaviour<LineRenderer>().SetPosition(0, Vector3.One);

        var copy = SceneObject.Instantiate(template).GetBehaviour<LineRenderer>()!;
        copy.SetPosition(0, Vector3.UnitY);

        // Changing the copy's point must leave the template's alone, so the two cannot share one
        // array.
        Assert.Equal(Vector3.One, template.GetBehaviour<LineRenderer>()!.GetPosition(0));
        // Only the copy is listed for drawing; the template has a LineRenderer too but must stay
        // out.
        Assert.Single(runtime.Rendering.Lines);
    }
}
