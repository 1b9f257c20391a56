/*
 * Checks the bookkeeping behind the collider grid through its counts and through rays that look
 * for given colliders. One test takes colliders out in three ways, half of them first and then the
 * rest, and where possible brings them back. The other keeps 150 bodies moving for thousands of
 * steps and requires that no memory is allocated and that the grid's lists do not grow. Counts are
 * read after a step, so that the world has taken in the changes.
 */
using System.Numerics;
using static Holdout.Engine.Tests.Physics.PhysicsFixture;

namespace Holdout.Engine.Tests.Physics;

/// <summary>What the world keeps for its colliders comes and goes with them, and moving bodies do not make it grow.</summary>
public class GridTests
{
    /// <summary>
    /// The ways a collider can drop out of the world; the first two can be undone, and the test
    /// relies on that for its last part.
    /// </summary>
    public enum Leaving { ColliderSwitchedOff, ObjectSwitchedOff, Destroyed }

    private static void Leave(Collider c, Leaving how)
    {
        switch (how)
        {
            case Leaving.ColliderSwitchedOff: c.Enabled = false; break;
            case Leaving.ObjectSwitchedOff: c.SceneObject.SetActive(false); break;
            case Leaving.Destroyed: SceneObject.Destroy(c.SceneObject); break;
        }
    }

    /// <summary>
    /// Looks straight down from 5 above the collider's centre and accepts no other collider in its
    /// place. It is also asked about destroyed balls, so it needs their Transform to stay readable.
    /// </summary>
    private static bool FoundAt(Collider c) =>
        Engine.Physics.Raycast(c.Transform.Position + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f) && hit.Collider == c;

    [Theory]
    [InlineData(Leaving.ColliderSwitchedOff)]
    [InlineData(Leaving.ObjectSwitchedOff)]
    [InlineData(Leaving.Destroyed)]
    public void CollidersThatLeave_LeaveNoRecord_FreeTheirCells_AndTheRestKeepTheirOwn(Leaving how)
    {
        using var runtime = NewRuntime();
        var balls = new List<SphereCollider>();
        // Neighbours are 9 apart in x with a radius of 1, so no two balls touch. Ball 39 lands at
        // x 171, z 36, where the zone is put around it.
        for (int i = 0; i < 40; i++) balls.Add(Sphere($"ball{i}", new Vector3(i * 9f - 180f, 0f, i % 5 * 9f), 1f));
        var zone = Box("zone", new Vector3(balls[39].Transform.Position.X, 0f, 36f), new Vector3(3f, 3f, 3f));
        zone.IsTrigger = true;
        var zoneLog = zone.SceneObject.AddBehaviour<ContactLog>();
        runtime.Step(Dt);
        // Kept for the end, when the same colliders come back and must fill the same number of
        // cells.
        int cells = runtime.Physics.Grid.CellCount;
        Assert.Equal(new[] { "enter ball39" }, zoneLog.Entries);

        // The first half leave: the last colliders fill their places in the world's table and keep their own records.
        for (int i = 0; i < 20; i++) Leave(balls[i], how);
        runtime.Step(Dt);
        // Twenty balls and the zone remain.
        Assert.Equal(21, runtime.Physics.ColliderCount);
        Assert.All(balls.Take(20), b => Assert.False(FoundAt(b)));
        Assert.All(balls.Skip(20), b => Assert.True(FoundAt(b), b.Name));
        // Still one entry: moving records within the table must not look like an exit or a second
        // enter for the pair that stayed.
        Assert.Equal(new[] { "enter ball39" }, zoneLog.Entries);

        foreach (var b in balls.Skip(20)) Leave(b, how);
        Leave(zone, how);
        runtime.Step(Dt);
        Assert.Equal(0, runtime.Physics.ColliderCount);
        Assert.Equal(0, runtime.Physics.Grid.CellCount);
        Assert.Empty(Engine.Physics.OverlapSphere(Vector3.Zero, 500f));
        // Destroyed objects cannot be switched on again, so this case ends here.
        if (how == Leaving.Destroyed) return;

        // Back on, each takes a fresh record and its cells again.
        foreach (var c in balls.Append<Collider>(zone))
        {
            if (how == Leaving.ColliderSwitchedOff) c.Enabled = true;
            else c.SceneObject.SetActive(true);
        }
        runtime.Step(Dt);
        Assert.Equal(cells, runtime.Physics.Grid.CellCount);
        Assert.All(balls, b => Assert.True(FoundAt(b), b.Name));
    }

    [Fact]
    public void BodiesCrossingTheWholeGridForThousandsOfSteps_AllocateNothingAndKeepTheGridItsSize()
    {
        using var runtime = NewRuntime();
        const int layer = 9;
        // Bodies on this layer ignore one another, so none can change another's velocity.
        runtime.Physics.IgnoreLayerCollision(layer, layer);
        var bodies = new List<Rigidbody>();
        for (int x = 0; x < 15; x++)
        for (int z = 0; z < 10; z++)
        {
            var body = Ball($"body{x}.{z}", new Vector3(x * 8f - 60f, 1f, z * 8f - 40f), radius: 0.3f);
            body.SceneObject.Layer = layer;
            body.Velocity = new Vector3(30f, 0f, 11f);
            body.SceneObject.AddBehaviour<Wrap>();
            bodies.Add(body);
        }
        // The crates' undersides are at y 4.5, while the balls reach no higher than 1.3, so they
        // share the yard without touching.
        for (int i = 0; i < 50; i++) Box($"crate{i}", new Vector3(i * 20f - 500f, 5f, i * 13f % 1000f - 500f), Vector3.One);
        // A warm-up of 500 steps lets lists and buffers reach their working size before anything
        // is measured.
        runtime.Run(500, Dt);
        int lists = runtime.Physics.Grid.ListCount;

        // This counter covers the current thread alone, and takes in whatever the behaviours
        // allocate during the run as well.
        long before = GC.GetAllocatedBytesForCurrentThread();
        runtime.Run(3000, Dt);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Each body crossed the 1,000-unit yard almost twice, through some 450 cells it had not been in.
        Assert.Equal(0, allocated);
        Assert.Equal(lists, runtime.Physics.Grid.ListCount);
        // The upper limit is 150 × 4 + 50 = 650, four cells for each body and one for each crate.
        // Cells that stayed behind after bodies left them would soon exceed it.
        Assert.InRange(runtime.Physics.Grid.CellCount, bodies.Count, bodies.Count * 4 + 50);
        // An exact match shows that no contact, drag or wrap altered the speed.
        Assert.All(bodies, b => Assert.Equal(new Vector3(30f, 0f, 11f), b.Velocity));
    }

    /// <summary>Leaving the yard on one side comes back in on the other, as on a globe.</summary>
    private sealed class Wrap : Behaviour
    {
        public override void FixedUpdate()
        {
            var p = Transform.Position;
            // Subtracting the width keeps the overshoot, so 500.2 becomes -499.8. The upper edges
            // are enough because the bodies travel towards +X and +Z.
            if (p.X > 500f) p.X -= 1000f;
            if (p.Z > 500f) p.Z -= 1000f;
            Transform.Position = p;
        }
    }
}
