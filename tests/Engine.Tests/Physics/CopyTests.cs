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
        var b = SceneObject.Instantiate(a, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        a.GetBehaviour<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 1f);
        b.GetBehaviour<Rigidbody>()!.Velocity = new Vector3(0f, 0f, -1f);
        runtime.Run(10, Dt);

        Assert.Equal(2, runtime.Physics.ColliderCount);
        Assert.Equal(2, runtime.Physics.BodyCount);
        Assert.Equal(0.2f, a.Transform.Position.Z, 4);
        Assert.Equal(-0.2f, b.Transform.Position.Z, 4);
        Assert.True(Engine.Physics.Raycast(new Vector3(10f, 0f, -5f), Vector3.UnitZ, out var hit));
        Assert.Same(b, hit.SceneObject);
        Assert.Same(b.GetBehaviour<Rigidbody>(), hit.Rigidbody);

        SceneObject.Destroy(a);
        runtime.Step(Dt);
        Assert.Equal(1, runtime.Physics.ColliderCount);
        Assert.Equal(1, runtime.Physics.BodyCount);
    }
}
