using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.World;

/// <summary>A headless runtime for the city's behaviours, stepped in fixed frames, with the log captured.</summary>
public sealed class CityRange : IDisposable
{
    public const float Frame = 0.02f;

    public CityRange()
    {
        Log = Holdout.Engine.Log.Capture();
        Runtime = new Runtime(RuntimeOptions.Headless(3));
    }

    public Runtime Runtime { get; }

    public LogCapture Log { get; }

    public void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) Runtime.Step(Frame);
    }

    public void Step() => Runtime.Step(Frame);

    /// <summary>A solid slab whose top is at <paramref name="top"/>.</summary>
    public static SceneObject Floor(float top, string name = "Floor")
    {
        var floor = SceneObject.Create(name);
        floor.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        floor.AddBehaviour<BoxCollider>();
        return floor;
    }

    /// <summary>A body tagged "Player" that triggers notice, moved by hand.</summary>
    public static SceneObject Walker(Vector3 at)
    {
        var walker = SceneObject.Create("Player");
        walker.Tag = Tags.Player;
        walker.Transform.Position = at;
        walker.AddBehaviour<BoxCollider>().Size = new Vector3(0.8f, 1.8f, 0.8f);
        var body = walker.AddBehaviour<Rigidbody>();
        body.IsKinematic = true;
        return walker;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Dispose();
    }
}
