/*
 * Checks the world's queries: rays, sphere and capsule casts, line casts and overlaps. The scenes
 * use simple shapes whose surfaces can be worked out by hand, and the expected distances follow
 * from that arithmetic. Most tests query directly after building or changing the scene, without
 * stepping the runtime, so the queries themselves have to pick up new places, sizes and switches.
 * Others cover layer masks, triggers, caller-owned buffers, and input that is not finite.
 */
using System.Numerics;
using static Holdout.Engine.Tests.Physics.PhysicsFixture;

namespace Holdout.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Each shape's near surface is at z -0.5, which is 9.5 from the origin. A ball of radius 0.3
    /// touches it 0.3 sooner, at 9.2.
    /// </summary>
    public static TheoryData<string, float, float> Shapes => new()
    {
        // shape, expected distance from the origin (0,1,-10) looking +Z, radius of a sphere cast
        { "box", 9.5f, 0f },
        { "sphere", 9.5f, 0f },
        { "capsule", 9.5f, 0f },
        { "box", 9.2f, 0.3f },
        { "sphere", 9.2f, 0.3f },
        { "capsule", 9.2f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Cast_HitsEachShapeAtItsSurface(string shape, float distance, float radius)
    {
        using var runtime = NewRuntime();
        var target = new Vector3(0f, 1f, 0f);
        // Any name other than box or sphere builds a capsule.
        Collider c = shape switch
        {
            "box" => Box("t", target, Vector3.One),
            "sphere" => Sphere("t", target, 0.5f),
            _ => Capsule("t", target, 0.5f, 2f),
        };
        var origin = new Vector3(0f, 1f, -10f);
        // Radius 0 selects the plain ray. Both branches fill h, so it can be read whichever one
        // ran.
        bool hit = radius > 0f
            ? Engine.Physics.SphereCast(origin, radius, Vector3.UnitZ, out var h, 50f)
            : Engine.Physics.Raycast(origin, Vector3.UnitZ, out h, 50f);

        Assert.True(hit);
        Assert.Same(c, h.Collider);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(-Vector3.UnitZ, h.Normal);
        // The point lies on the target's surface, so it stays at -0.5 for the ball too, although
        // the ball's centre stops at z -0.8.
        Assert.Equal(-0.5f, h.Point.Z, 3);
        Assert.Same(c.SceneObject, h.SceneObject);
    }

    [Fact]
    public void SphereCast_PastABoxCorner_TouchesTheRoundedEdge()
    {
        using var runtime = NewRuntime();
        Box("t", Vector3.Zero, Vector3.One);
        // Offset sideways by 0.5 + 0.3·sin45 so the ball meets the vertical edge at 45 degrees.
        float side = 0.5f + 0.3f * MathF.Sqrt(0.5f);
        Assert.True(Engine.Physics.SphereCast(new Vector3(side, 0f, -5f), 0.3f, Vector3.UnitZ, out var hit, 10f));
        // At contact the ball's centre is 0.212 from the edge along both axes: 5 - 0.5 - 0.212 =
        // 4.288. Treating the box as simply grown by the radius would give 4.2.
        Assert.Equal(5f - 0.5f - 0.3f * MathF.Sqrt(0.5f), hit.Distance, 3);
        Assert.Equal(0.5f, hit.Point.X, 3);
        Assert.Equal(-0.5f, hit.Point.Z, 3);
        // Here the ball's side is at 0.81 - 0.3 = 0.51, so it passes the box with 0.01 to spare.
        Assert.False(Engine.Physics.SphereCast(new Vector3(0.81f, 0f, -5f), 0.3f, Vector3.UnitZ, out _, 10f));
    }

    [Fact]
    public void CastAll_ListsHitsNearestFirst()
    {
        using var runtime = NewRuntime();
        // Made far to near so that registration order cannot pass for sorting.
        foreach (float z in new[] { 30f, 10f, 20f, 5f })
        {
            Box($"wall{z}", new Vector3(0f, 0f, z), new Vector3(4f, 4f, 0.2f));
        }
        var rays = Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f);
        var spheres = Engine.Physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, 100f);
        var capsules = Engine.Physics.CapsuleCastAll(new Vector3(0f, -0.5f, 0f), new Vector3(0f, 0.5f, 0f), 0.5f, Vector3.UnitZ, 100f);

        var order = new[] { "wall5", "wall10", "wall20", "wall30" };
        Assert.Equal(order, rays.Select(h => h.Collider.Name));
        Assert.Equal(order, spheres.Select(h => h.Collider.Name));
        Assert.Equal(order, capsules.Select(h => h.Collider.Name));
        // The first wall's face is at 5 - 0.1 = 4.9; the casts of radius 0.5 stop at 4.4.
        Assert.Equal(4.9f, rays[0].Distance, 3);
        Assert.Equal(4.4f, spheres[0].Distance, 3);
        Assert.Equal(4.4f, capsules[0].Distance, 2);

        // Four walls are in the way but the buffer holds two. The result is the number written,
        // and the two kept must be the nearest.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, Engine.Physics.SphereCastNonAlloc(Vector3.Zero, 0.5f, Vector3.UnitZ, buffer, 100f));
        Assert.Equal(new[] { "wall5", "wall10" }, buffer.Select(h => h.Collider.Name));
    }

    [Fact]
    public void SphereCast_MaskWithoutLayers8And14_PassesThroughThem()
    {
        using var runtime = NewRuntime();
        Box("ghost8", new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 0.2f), layer: 8);
        Box("ghost14", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 0.2f), layer: 14);
        Box("wall", new Vector3(0f, 0f, 8f), new Vector3(4f, 4f, 0.2f), layer: 0);
        // Bit n stands for layer n, so clearing bits 8 and 14 leaves every other layer in the
        // search.
        int mask = ~((1 << 8) | (1 << 14));

        Assert.True(Engine.Physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out var hit, 20f, mask));
        Assert.Equal("wall", hit.Collider.Name);
        Assert.Equal(new[] { "wall" }, Engine.Physics.SphereCastAll(Vector3.Zero, 0.2f, Vector3.UnitZ, 20f, mask).Select(h => h.Collider.Name));
        // The same cast without a mask stops at ghost8, which shows that the mask was what let it
        // through before.
        Assert.True(Engine.Physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out hit, 20f));
        Assert.Equal("ghost8", hit.Collider.Name);
    }

    [Fact]
    public void Queries_SkipTriggersUnlessAsked_AndSwitchedOffColliders()
    {
        using var runtime = NewRuntime();
        // The zone spans z 2 to 4 and stands in front of the wall, so a query that counted
        // triggers would return it first.
        var trigger = Box("zone", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 2f));
        trigger.IsTrigger = true;
        var off = Box("off", new Vector3(0f, 0f, 6f), Vector3.One);
        off.Enabled = false;
        Box("wall", new Vector3(0f, 0f, 9f), Vector3.One);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("wall", hit.Collider.Name);
        // The distance and layer arguments come before the trigger choice, so they are spelled out
        // here to reach it.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Engine.Physics.AllLayers, QueryTriggers.Collide));
        Assert.Equal("zone", hit.Collider.Name);
        // The overlap is centred on the switched-off box, so leaving it out cannot be a matter of
        // distance.
        Assert.DoesNotContain(Engine.Physics.OverlapSphere(new Vector3(0f, 0f, 6f), 1f), c => c.Name == "off");
    }

    [Fact]
    public void Raycast_StartingInsideACollider_DoesNotReportIt()
    {
        using var runtime = NewRuntime();
        Box("around", Vector3.Zero, new Vector3(2f, 2f, 2f));
        Box("ahead", new Vector3(0f, 0f, 5f), Vector3.One);
        // The ray begins at the centre of the first box and leaves through its face at z 1; that
        // way out must not count as a hit either.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("ahead", hit.Collider.Name);
    }

    [Fact]
    public void Queries_SeeObjectsWhereTheyAreNow()
    {
        using var runtime = NewRuntime();
        var box = Box("mover", new Vector3(0f, 0f, 5f), Vector3.One);
        // This first query makes the world take in the box at its old place, so the next ones
        // would expose anything kept from it.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        box.Transform.Position = new Vector3(50f, 0f, 5f);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        // At x 50 and 200 wide, the box now spans x -50 to 150 and crosses the ray again, with its
        // face at z 4.5.
        box.Size = new Vector3(200f, 1f, 1f);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void Queries_FindAColliderThatMovedWithoutLeavingItsGridCells()
    {
        using var runtime = NewRuntime();
        var ball = Sphere("ball", new Vector3(0.6f, 0f, 0.6f), 0.4f);
        // Has the world read the ball at its first place, where it covers 0.2 to 1.0 on x and z,
        // before it is moved.
        Assert.True(Engine.Physics.CheckSphere(new Vector3(0.6f, 0f, 0.6f), 0.1f));
        // Still inside the same cells, but out past everything the grid had seen so far.
        ball.Transform.Position = new Vector3(2.5f, 0f, 2.5f);
        Assert.True(Engine.Physics.CheckSphere(new Vector3(2.5f, 0f, 2.5f), 0.1f));
        Assert.True(Engine.Physics.Raycast(new Vector3(2.5f, 0f, -10f), Vector3.UnitZ, out var hit));
        // From z -10 to the ball's near side at 2.5 - 0.4 = 2.1 is 12.1.
        Assert.Equal(12.1f, hit.Distance, 3);
    }

    [Fact]
    public void Raycast_WithoutLimit_FindsFarColliders_AndMissesWhenPointingAway()
    {
        using var runtime = NewRuntime();
        Box("far", new Vector3(0f, 0f, 900f), new Vector3(2f, 2f, 2f));
        Box("near", new Vector3(3f, 0f, 0f), Vector3.One);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // No length is passed, so the search must reach the face at 900 - 1 = 899. The near box
        // starts at x 2.5 and is not on this ray.
        Assert.Equal(899f, hit.Distance, 2);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
        Assert.True(Engine.Physics.Linecast(Vector3.Zero, new Vector3(10f, 0f, 0f), out hit));
        Assert.Equal("near", hit.Collider.Name);
        // A line cast ends at its second point: x 2 is 0.5 short of the box's face at 2.5.
        Assert.False(Engine.Physics.Linecast(Vector3.Zero, new Vector3(2f, 0f, 0f)));
    }

    [Fact]
    public void OverlapSphere_FindsTouchingShapes_AndFillsABuffer()
    {
        using var runtime = NewRuntime();
        // The box, ball and pill all come within 1.4 - 0.5 = 0.9 of the origin, inside the radius
        // of 1, though their centres are outside it.
        Box("box", new Vector3(1.4f, 0f, 0f), Vector3.One);
        Sphere("ball", new Vector3(0f, 0f, 1.4f), 0.5f);
        Capsule("pill", new Vector3(0f, 0f, -1.4f), 0.5f, 2f);
        Sphere("away", new Vector3(0f, 0f, 5f), 0.5f);

        // Sorted by name, so the test does not depend on the order in which overlaps are listed.
        var found = Engine.Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.Name).OrderBy(n => n);
        Assert.Equal(new[] { "ball", "box", "pill" }, found);
        var buffer = new Collider[2];
        // Three shapes match but the buffer takes two, and the count returned is what was written.
        Assert.Equal(2, Engine.Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer));
        // This ball covers z 2.7 to 3.7, in the gap between the shape ending at 1.9 and the one
        // starting at 4.5.
        Assert.False(Engine.Physics.CheckSphere(new Vector3(0f, 0f, 3.2f), 0.5f));
    }

    [Fact]
    public void NonFiniteQueryInput_IsRejectedWithAWarning()
    {
        using var runtime = NewRuntime();
        Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);
        using var log = Log.Capture();
        Assert.False(Engine.Physics.Raycast(new Vector3(float.NaN, 0f, 0f), Vector3.UnitZ, out _));
        Assert.False(Engine.Physics.SphereCast(Vector3.Zero, float.NaN, Vector3.UnitZ, out _));
        Assert.Empty(Engine.Physics.OverlapSphere(Vector3.Zero, float.PositiveInfinity));
        // One warning for each refused query: a NaN origin, a NaN radius and an infinite radius.
        Assert.Equal(3, log.Count(LogLevel.Warning));
        // A finite query still works afterwards, so the refused ones left nothing behind that
        // spoils later searches.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void DegenerateShapes_DoNotThrow_AndNonFiniteOnesAreLeftOut()
    {
        using var runtime = NewRuntime();
        // Negative width and height with no depth must still act as a plate that the ray along z
        // can hit.
        var flat = Box("flat", new Vector3(0f, 0f, 5f), new Vector3(-2f, -2f, 0f));
        Sphere("dot", new Vector3(0f, 3f, 5f), 0f);
        var broken = Sphere("broken", new Vector3(0f, -3f, 5f), 1f);
        using var log = Log.Capture();
        // Set after the capture has begun, so that the warning it leads to is recorded.
        broken.Radius = float.NaN;

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(flat, hit.Collider);
        // With its radius of 1 the sphere would lie straight in the path of this cast; with NaN it
        // must be left out.
        Assert.False(Engine.Physics.SphereCast(new Vector3(0f, -3f, 0f), 0.2f, Vector3.UnitZ, out _, 10f));
        runtime.Step(Dt);
        // Two queries and a step have passed since the radius became NaN, yet the warning may
        // appear only once.
        Assert.Single(log.Texts(LogLevel.Warning));
    }
}
