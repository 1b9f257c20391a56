/*
 * Checks that objects made by Instantiate join the physics world as separate colliders and bodies,
 * whether copied from a template or from an object already in play. Copies are given different
 * places or speeds, so that any record shared with their source would show up in positions, ray
 * hits or contact logs. The collider and body counts show that templates themselves stay out of
 * the world and that destroyed copies leave it.
 */
using System.Numerics;
using static Holdout.Engine.Tests.Physics.PhysicsFixture;

namespace Holdout.Engine.Tests.Physics;

public class CopyTests
{
    [Fact]
    public void CopiesOfTemplatesAndLiveObjects_EachTakePartInPhysics()
    {
        using var runtime = NewRuntime();
        var template = SceneObject.CreateTemplate("bullet");
        template.AddBehaviour<SphereCollider>().Radius = 0.1f;
        template.AddBehaviour<Rigidbody>().UseGravity = false;

        var a = SceneObject.Instantiate(template, new Vector3(0f, 0f, 0f), Quaternion.Identity);
        // The second copy is taken from the live first one, not from the template.
        var b = SceneObject.Instantiate(a, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        // Opposite speeds tell the two bodies apart: 10 steps of 0.02 at speed 1 give 0.2 one way
        // and -0.2 the other.
        a.GetBehaviour<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 1f);
        b.GetBehaviour<Rigidbody>()!.Velocity = new Vector3(0f, 0f, -1f);
        runtime.Run(10, Dt);

        // Two and not three: the template is not counted.
        Assert.Equal(2, runtime.Physics.ColliderCount);
        Assert.Equal(2, runtime.Physics.BodyCount);
        Assert.Equal(0.2f, a.Transform.Position.Z, 4);
        Assert.Equal(-0.2f, b.Transform.Position.Z, 4);
        Assert.True(Engine.Physics.Raycast(new Vector3(10f, 0f, -5f), Vector3.UnitZ, out var hit));
        Assert.Same(b, hit.SceneObject);
        Assert.Same(b.GetBehaviour<Rigidbody>(), hit.Rigidbody);

        SceneObject.Destroy(a);
        // The counts are read after a step, by which time the destroyed copy must be gone.
        runtime.Step(Dt);
        Assert.Equal(1, runtime.Physics.ColliderCount);
        Assert.Equal(1, runtime.Physics.BodyCount);
    }

    /// <summary>A crate on a body with its hull a child collider; the root hears its contacts.</summary>
    private static SceneObject CrateTemplate()
    {
        var crate = SceneObject.CreateTemplate("crate");
        crate.AddBehaviour<Rigidbody>().UseGravity = false;
        crate.AddBehaviour<ContactLog>();
        var hull = crate.CreateChild("hull");
        hull.Layer = 3;
        var box = hull.AddBehaviour<BoxCollider>();
        // Together with the raised centre this makes the hull span x -1 to 1, y 0 to 1 and z -0.5
        // to 0.5 around the crate.
        box.Size = new Vector3(2f, 1f, 1f);
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Friction = 0.9f;
        return crate;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CopiedCollider_TakesPartOnItsFirstFrame_WithItsOwnRecordAndItsTemplatesDesign(bool ofLiveObject)
    {
        using var runtime = NewRuntime();
        var template = CrateTemplate();
        // The zone lies wholly inside the place the copy's hull will take, so the copy overlaps it
        // from its first step.
        var zone = Box("zone", new Vector3(20f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        zone.IsTrigger = true;
        SceneObject source = template;
        if (ofLiveObject)
        {
            // A live original has been read by the world: shape, cells and owner are all set.
            source = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            runtime.Run(2, Dt);
        }

        var copy = SceneObject.Instantiate(source, new Vector3(20f, 0f, 0f), Quaternion.Identity);
        runtime.Step(Dt);

        var hull = copy.Transform.Find("hull")!.SceneObject.GetBehaviour<BoxCollider>()!;
        Assert.Equal((new Vector3(2f, 1f, 1f), new Vector3(0f, 0.5f, 0f), false, 0.9f, 3), (hull.Size, hull.Center, hull.IsTrigger, hull.Friction, hull.SceneObject.Layer));
        // The ray tests the copied design by shape. A hull 1 wide would end at x 20.5, and one
        // centred on its object would end at y 0.5; either would let a ray at (20.9, 0.9) pass.
        Assert.True(Engine.Physics.Raycast(new Vector3(20.9f, 0.9f, -5f), Vector3.UnitZ, out var hit));
        Assert.Same(hull, hit.Collider);
        Assert.Equal(-0.5f, hit.Point.Z, 4);
        // The hull's contacts reach the copy's own body, not the original's.
        Assert.Equal(new[] { "enter zone" }, copy.GetBehaviour<ContactLog>()!.Entries);
        // A template has no place in the world, so the checks on the source apply to a live one
        // only.
        if (!ofLiveObject) return;
        Assert.Empty(source.GetBehaviour<ContactLog>()!.Entries);
        // The zone, the source's hull and the copy's hull.
        Assert.Equal(3, runtime.Physics.ColliderCount);

        // Each keeps its own place in the grid: moving the original leaves the copy where it is.
        source.Transform.Position = new Vector3(-30f, 0f, 0f);
        runtime.Step(Dt);
        Assert.True(Engine.Physics.Raycast(new Vector3(20.9f, 0.9f, -5f), Vector3.UnitZ, out hit));
        Assert.Same(hull, hit.Collider);
        Assert.True(Engine.Physics.Raycast(new Vector3(-29.1f, 0.9f, -5f), Vector3.UnitZ, out hit));
        // The collider that was hit belongs to the hull child, so the source is found as its
        // parent.
        Assert.Same(source, hit.Transform.Parent!.SceneObject);
        // Nothing may be left at the source's old place, where its hull used to cover x -1 to 1.
        Assert.False(Engine.Physics.Raycast(new Vector3(0.9f, 0.9f, -5f), Vector3.UnitZ, 10f));
    }
}
