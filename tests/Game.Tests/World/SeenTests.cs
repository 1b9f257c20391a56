/*
 * Checks that the Task behaviour follows whether its object is in the main camera's view, by
 * moving a sign from behind the camera to in front of it and back.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.World;

public class SeenTests
{
    [Fact]
    public void AThingComingIntoViewAndLeavingIt_SaysSoOnceEachWay()
    {
        using var range = new CityRange();
        var lens = SceneObject.Create("Main Camera");
        lens.Tag = Camera.MainCameraTag;
        lens.AddBehaviour<Camera>();
        var thing = SceneObject.Create("Sign");
        thing.Transform.Position = new Vector3(0f, 0f, -10f);
        thing.AddBehaviour<MeshRenderer>();
        var seen = thing.AddBehaviour<TaskTask.Task>();
        range.Run(0.1f);
        Assert.False(seen.isBeLook);
        thing.Transform.Position = new Vector3(0f, 0f, 10f);
        range.Run(0.1f);
        Assert.True(seen.isBeLook);
        thing.Transform.Position = new Vector3(0f, 0f, -10f);
        range.Run(0.1f);
        Assert.False(seen.isBeLook);
        // Comparing the whole filtered sequence fails on a message repeated each frame, and on an
        // unseen message logged while the sign starts out of view.
        Assert.Equal(new[] { TaskTask.Task.SeenLog, TaskTask.Task.UnseenLog },
            range.Log.Texts(LogLevel.Info).Where(t => t is TaskTask.Task.SeenLog or TaskTask.Task.UnseenLog));
    }
}
