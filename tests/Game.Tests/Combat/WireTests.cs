/*
 * Checks how Wire draws a curved line between two markers and lays a chain of link colliders along
 * it. Line builds the object and its children, and stepping a Range lets Wire start and rebuild.
 * Tests then compare the segment count, the line's points and the links.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.Combat;

public class WireTests
{
    /// <summary>A line object with its markers <paramref name="length"/> apart along X and a link template.</summary>
    private static Wire Line(float length)
    {
        var line = SceneObject.Create("Web");
        // Only the link template is assigned below; Wire obtains its markers and the collider
        // parent from these children by itself, so keep their names and order.
        line.CreateChild("Colliders");
        line.CreateChild("Start");
        line.CreateChild("End").Transform.LocalPosition = new Vector3(length, 0f, 0f);
        var link = SceneObject.CreateTemplate("Link");
        link.AddBehaviour<BoxCollider>().IsTrigger = true;
        var wire = line.AddBehaviour<Wire>();
        wire.fixFullGb = link;
        return wire;
    }

    /// <summary>
    /// 5 gives 3 * 5 - 4 = 11 and 4 gives 8. 2.5 rounds up to 3 and gives 5; rounding to even would
    /// give 2.
    /// </summary>
    [Theory]
    [InlineData(5f, 11)]
    [InlineData(2.5f, 5)]
    [InlineData(4f, 8)]
    public void TheSegmentCount_IsThreeTimesTheRoundedLengthLessFour_WithALinkPerSegment(float length, int segments)
    {
        using var range = new Range();
        var wire = Line(length);
        range.Run(0.02f);
        Assert.Equal(segments, wire.segment);
        // A line of n segments needs n + 1 points.
        Assert.Equal(segments + 1, wire.lr!.PositionCount);
        Assert.Equal(segments, wire.colliders.Count);
        Assert.Equal(segments, wire.collidersParent!.ChildCount);
        Assert.Equal(0.2f, wire.lr.StartWidth);
    }

    [Fact]
    public void AShorterLine_MovesTheFirstLinks_AndLeavesTheRestWhereTheyWere()
    {
        using var range = new Range();
        var wire = Line(5f);
        range.Run(0.02f);
        // ToArray takes a snapshot now; a lazy query would read the positions after the move and
        // compare them with themselves.
        var leftOver = wire.colliders.Skip(8).Select(c => c.Transform.Position).ToArray();

        wire.endPos!.LocalPosition = new Vector3(4f, 0f, 0f);
        range.Run(0.02f);

        Assert.Equal(8, wire.segment);
        // Eight segments use links 0 to 7. The three surplus links are neither removed nor moved.
        Assert.Equal(11, wire.colliders.Count);
        Assert.Equal(leftOver, wire.colliders.Skip(8).Select(c => c.Transform.Position));
        var points = Enumerable.Range(0, 9).Select(i => wire.lr!.GetPosition(i)).ToArray();
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(i.ToString(), wire.colliders[i].Name);
            // Each link sits midway between the two points of its segment and faces along it.
            Assert.True(Vector3.Distance((points[i] + points[i + 1]) / 2f, wire.colliders[i].Transform.Position) < 1e-4f);
            Assert.True(Vector3.Dot(Vector3.Normalize(points[i + 1] - points[i]), wire.colliders[i].Transform.Forward) > 0.9999f);
        }
    }

    [Fact]
    public void MovingOnlyTheStart_DoesNotRebuildTheLine()
    {
        using var range = new Range();
        var wire = Line(5f);
        range.Run(0.02f);
        wire.startPos!.LocalPosition = new Vector3(-3f, 0f, 0f);
        range.Run(0.1f);
        // A rebuild would have seen a length of 8 and made 3 * 8 - 4 = 20 segments.
        Assert.Equal(11, wire.segment);
        Assert.Equal(Vector3.Zero, wire.lr!.GetPosition(0));
    }

    [Fact]
    public void TheCurve_BowsUpwardOverAFlatLine_AndNotAtAllOnAnUprightOne()
    {
        var flat = Wire.CalcControlPos(Vector3.Zero, new Vector3(4f, 0f, 0f), 2f);
        Assert.True(Vector3.Distance(new Vector3(2f, 2f, 0f), flat) < 1e-5f);
        // Subtracting the midpoint (2, 2, 0) leaves only the bow, which must point upward and at
        // right angles to the line.
        var slope = Wire.CalcControlPos(Vector3.Zero, new Vector3(4f, 4f, 0f), 2f) - new Vector3(2f, 2f, 0f);
        Assert.True(slope.Y > 0f && MathF.Abs(Vector3.Dot(slope, Vector3.Normalize(new Vector3(1f, 1f, 0f)))) < 1e-5f);
        // An upright line gets its plain midpoint, with no sideways bow.
        Assert.Equal(new Vector3(0f, 2f, 0f), Wire.CalcControlPos(Vector3.Zero, new Vector3(0f, 4f, 0f), 2f));
    }

    [Fact]
    public void MarkersTooCloseForACurve_DrawNothingAndLayNoLinks()
    {
        using var range = new Range();
        var wire = Line(1f);
        range.Run(0.02f);
        // 3 * 1 - 4 = -1, so there is no segment to draw or to lay a link on.
        Assert.Equal(-1, wire.segment);
        Assert.True(wire.lr!.PositionCount < 2);
        Assert.Empty(wire.colliders);
    }
}
