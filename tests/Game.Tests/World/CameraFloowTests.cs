/*
 * Checks that CameraFloow takes its offset from the player when it is switched on, then eases
 * after the player at the same pace whatever the frame rate.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.World;

public class CameraFloowTests
{
    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    public void TheFollower_KeepsItsFirstOffset_ClosingATenthOfTheGapEveryThirtiethOfASecond(int fps)
    {
        using var range = new CityRange();
        var player = SceneObject.Create("Hero");
        GameManager.Instance.player = player;
        var lens = SceneObject.Create("Camera");
        // The offset is measured on activation, so the player and the camera's place must be set
        // first.
        lens.SetActive(false);
        lens.Transform.Position = new Vector3(0f, 10f, -8f);
        var follow = lens.AddBehaviour<CameraFloow>();
        lens.SetActive(true);
        Assert.Equal(new Vector3(0f, 10f, -8f), follow.offset);

        player.Transform.Position = new Vector3(10f, 0f, 0f);
        float dt = 1f / fps;
        // 10, 15 or 30 frames, half a second at each rate.
        for (int frame = 0; frame < fps / 2; frame++) range.Runtime.Step(dt);
        // Half a second is fifteen thirtieths: 0.9^15 of the gap is left.
        float left = 10f * MathF.Pow(0.9f, 15f);
        Assert.True(Vector3.Distance(new Vector3(10f - left, 10f, -8f), lens.Transform.Position) < 1e-3f, $"{lens.Transform.Position}");
        range.Run(4f);
        Assert.True(Vector3.Distance(new Vector3(10f, 10f, -8f), lens.Transform.Position) < 0.01f);
    }
}
