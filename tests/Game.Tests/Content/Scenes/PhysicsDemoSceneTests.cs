/*
 * Runs the physics demo scene headless for ten simulated seconds and checks where its bodies and
 * its crowd end up. The test moves the target behind the walls, measures the crowd's mean gap to
 * it, runs 600 frames and measures again. Both helpers read the runtime's current objects, so the
 * second reading uses the walkers' new positions.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Scenes;
using Holdout.Game.Demos;

namespace Holdout.Game.Tests.Content.Scenes;

public class PhysicsDemoSceneTests
{
    [Fact]
    public void DroppedBodiesComeToRest_AndTheCrowdGetsRoundTheWallsToItsTarget()
    {
        using var log = Log.Capture();
        using var runtime = new Runtime(RuntimeOptions.Headless(4));
        GameScenes.Register(runtime);
        runtime.Scenes.Load(PhysicsDemoScene.Name);
        // Hold the marker still beyond the walls: the crowd has to find the way round them.
        SceneObject.Find("Target")!.GetBehaviour<CirclingMarker>()!.Enabled = false;
        SceneObject.Find("Target")!.Transform.Position = new Vector3(14f, 0.6f, 0f);
        // Measured once the target has moved, so this gap and the later one refer to the same
        // point. It only feeds the failure message.
        float startGap = MeanGap(runtime);
        runtime.Run(600, 1f / 60f);

        Assert.Empty(log.Texts(LogLevel.Error));
        var bodies = runtime.AllObjects.Select(o => o.GetBehaviour<Rigidbody>()).Where(b => b is not null).ToList();
        Assert.Equal(14, bodies.Count);
        Assert.All(bodies, b => Assert.InRange(b!.Transform.Position.Y, 0f, 4f));
        float gap = MeanGap(runtime);
        Assert.True(gap < 5f, $"the crowd is on average {gap} from its target (started {startGap})");
        Assert.All(Walkers(runtime), w => Assert.True(runtime.Navigation.Grid!.IsWalkable(w.Transform.Position)));
    }

    private static IEnumerable<SceneObject> Walkers(Runtime runtime) =>
        runtime.AllObjects.Where(o => o.Name.StartsWith("Walker", StringComparison.Ordinal));

    /// <summary>
    /// Averages the distances on the ground plane, leaving out height. With no walkers Average
    /// throws, so an empty crowd can't pass.
    /// </summary>
    private static float MeanGap(Runtime runtime)
    {
        var target = SceneObject.Find("Target")!.Transform.Position;
        return Walkers(runtime).Average(w => Vector2.Distance(new(w.Transform.Position.X, w.Transform.Position.Z), new(target.X, target.Z)));
    }
}
