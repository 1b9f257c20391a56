/*
 * Checks that CameraFloow takes its offset from the player when it wakes and then closes a tenth
 * of the remaining gap each frame. The player must therefore be set on GameManager before the
 * camera object is activated.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.World;

public class CameraFloowTests
{
    [Fact]
    public void TheFollower_KeepsItsFirstOffset_ClosingATenthOfTheGapEachFrame()
    {
        using var range = new CityRange();
        var player = SceneObject.Create("Hero");
        GameManager.Instance.player = player;
        var lens = SceneObject.Create("Camera");
        lens.SetActive(false);
        lens.Transform.Position = new Vector3(0f, 10f, -8f);
        var follow = lens.AddBehaviour<CameraFloow>();
        lens.SetActive(true);
        Assert.Equal(new Vector3(0f, 10f, -8f), follow.offset);

        player.Transform.Position = new Vector3(10f, 0f, 0f);
        range.Step();
        // The goal is 10 units off in x, so one frame covers 1.
        Assert.True(Vector3.Distance(new Vector3(1f, 10f, -8f), lens.Transform.Position) < 1e-4f);
        range.Run(4f);
        Assert.True(Vector3.Distance(new Vector3(10f, 10f, -8f), lens.Transform.Position) < 0.01f);
    }
}
