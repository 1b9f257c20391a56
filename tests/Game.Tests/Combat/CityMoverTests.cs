/*
 * Tests how cars and a walking player move in the city, each in a CityRange of its own. The car
 * tests put a CarMove beside a NavAgent and read the destination the car gives it. The walker test
 * lets a figure fall and looks at where it ends up.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Tests.World;

namespace Holdout.Game.Tests.Combat;

public class CityMoverTests
{
    [Fact]
    public void ACarWithTwoWaypoints_TurnsBackAtEachEndInTurn_KeepingToItsRight()
    {
        using var range = new CityRange();
        var a = SceneObject.Create("A").Transform;
        var b = SceneObject.Create("B").Transform;
        b.Position = new Vector3(0f, 0f, 40f);
        var car = SceneObject.Create("Car");
        var agent = car.AddBehaviour<NavAgent>();
        // Without speed the agent stays put, so the test alone decides where the car stands at
        // each step.
        agent.Speed = 0f;
        var drive = car.AddBehaviour<CarMove>();
        drive.move = new List<Transform> { a, b };
        drive.blood = 1;
        drive.roadWidth = 2f;

        var destinations = new List<Vector3>();
        // From mid-road it heads for the first waypoint, then shuttles, facing the way it drives.
        foreach (var (at, heading) in new[] { (20f, -1f), (0f, 1f), (40f, -1f), (0f, 1f) })
        {
            car.Transform.Position = new Vector3(0f, 0f, at);
            car.Transform.Forward = new Vector3(0f, 0f, heading);
            range.Step();
            destinations.Add(agent.Destination);
        }
        // The car aims 2 units, its roadWidth, to the right of its heading. Driving toward -Z its
        // right is -X, which turns waypoint A into (-2, 0, 0); driving toward +Z it is +X, which
        // turns B into (2, 0, 40).
        Assert.Equal(new[] { new Vector3(-2f, 0f, 0f), new Vector3(2f, 0f, 40f), new Vector3(-2f, 0f, 0f), new Vector3(2f, 0f, 40f) },
            destinations.Select(d => new Vector3(MathF.Round(d.X, 3), MathF.Round(d.Y, 3), MathF.Round(d.Z, 3))));
    }

    [Fact]
    public void AWreckedCar_StaysWhereItIs()
    {
        using var range = new CityRange();
        var car = SceneObject.Create("Car");
        var agent = car.AddBehaviour<NavAgent>();
        var drive = car.AddBehaviour<CarMove>();
        drive.move = new List<Transform> { SceneObject.Create("A").Transform };
        // Blood of 0 makes the wreck. The car has a waypoint, so a living one would have been
        // given a destination.
        drive.blood = 0;
        range.Step();
        Assert.False(agent.HasDestination);
    }

    [Fact]
    public void AWalkerFallingBelowMinus50_ComesBackAtTheRespawnPoint()
    {
        using var range = new CityRange();
        var respawn = SceneObject.Create(TaskPlayer.RespawnName);
        respawn.Transform.Position = new Vector3(3f, 2f, 4f);
        var walker = SceneObject.Create("Walker");
        // Starts 5 units above the limit, and the strong gravity set below carries it past -50
        // well within the one second of the run.
        walker.Transform.Position = new Vector3(0f, -45f, 0f);
        walker.AddBehaviour<CharacterController>();
        walker.AddBehaviour<TaskPlayer>().gravity = 200f;
        range.Run(1f);
        Assert.True(walker.Transform.Position.Y > -50f);
        // Height is left out of the distance, so how far the walker has dropped since it came back
        // does not count.
        Assert.True(Vector3.Distance(respawn.Transform.Position with { Y = 0f }, walker.Transform.Position with { Y = 0f }) < 0.5f,
            $"at {walker.Transform.Position}");
    }
}
