/*
 * Builds a shake rig on a camera in a headless runtime, triggers one shake and checks that the
 * camera moves and then returns to its resting place without errors.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content;

namespace Holdout.Game.Tests.Content;

public class CameraShakeRigTests
{
    [Fact]
    public void AShake_JoltsTheCamera_ThenLeavesItExactlyWhereItWas()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        using var log = Log.Capture();
        var camera = SceneObject.Create("Camera").AddBehaviour<Camera>();
        var rest = new Vector3(0f, 5f, -9f);
        camera.Transform.Position = rest;
        var shake = CameraShakeRig.Build(camera);
        runtime.Step(0.02f);

        shake.ShakeCamera();
        float furthest = 0f;
        for (int i = 0; i < 10; i++)
        {
            runtime.Step(0.02f);
            // Keeps the largest offset over 0.2 s, since a single sample could catch the camera
            // passing through its rest position.
            furthest = MathF.Max(furthest, Vector3.Distance(rest, camera.Transform.Position));
        }
        // Another 0.6 s lets the shake run out before the rest position is compared.
        for (int i = 0; i < 30; i++) runtime.Step(0.02f);

        Assert.True(furthest > 0.05f, "the camera shook");
        Assert.True(Vector3.Distance(rest, camera.Transform.Position) < 1e-4f);
        Assert.Empty(log.Texts(LogLevel.Error));
    }
}
