using System.Numerics;

namespace Holdout.Engine.Tests.Navigation;

/// <summary>A flat ground rectangle with box walls, baked, for driving agents headless.</summary>
internal static class NavScene
{
    public const float Dt = 1f / 30f;

    public static NavBakeSettings Settings(float half = 10f, float radius = 0.5f) => new()
    {
        Area = (new Vector2(-half, -half), new Vector2(half, half)),
        AgentRadius = radius,
        CellSize = 0.5f,
    };

    /// <summary>A wall box from one corner to the other on the X/Z plane, 2 units high.</summary>
    public static SceneObject Wall(string name, float x0, float z0, float x1, float z1)
    {
        var obj = SceneObject.Create(name);
        obj.Transform.Position = new Vector3((x0 + x1) / 2f, 1f, (z0 + z1) / 2f);
        var box = obj.AddBehaviour<BoxCollider>();
        box.Size = new Vector3(MathF.Abs(x1 - x0), 2f, MathF.Abs(z1 - z0));
        return obj;
    }

    public static NavAgent Agent(string name, float x, float z, float speed = 4f)
    {
        var obj = SceneObject.Create(name);
        obj.Transform.Position = new Vector3(x, 0f, z);
        var agent = obj.AddBehaviour<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = 40f;
        agent.AngularSpeed = 720f;
        return agent;
    }

    /// <summary>Steps until the condition holds or the time runs out; true if it held.</summary>
    public static bool RunUntil(Runtime runtime, Func<bool> done, float seconds, Action? eachFrame = null)
    {
        for (int i = 0; i < seconds / Dt; i++)
        {
            runtime.Step(Dt);
            eachFrame?.Invoke();
            if (done()) return true;
        }
        return false;
    }

    public static float Planar(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
