/*
 * Checks the demo scene in a headless runtime, without drawing a picture. The tests load the scene
 * and read back what it registered with the renderer, where the camera projects its objects, and
 * how its two moving figures behave over time. Each test builds its own runtime, so none depends
 * on another's scene.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Scenes;

namespace Holdout.Game.Tests.Content.Scenes;

public class DemoSceneTests
{
    [Fact]
    public void DemoScene_BuildsACameraALightAndEveryShape()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        GameScenes.Register(runtime);
        using var log = Log.Capture();

        runtime.Scenes.Load(DemoScene.Name);

        Assert.Equal(DemoScene.Name, runtime.Scenes.ActiveScene);
        Assert.Empty(log.Texts(LogLevel.Error));
        Assert.NotNull(runtime.Rendering.MainCamera);
        Assert.NotNull(runtime.Rendering.Light);
        Assert.True(runtime.Rendering.Light!.Direction.Y < -0.5f, "the sun shines down");
        var shapes = runtime.Rendering.Renderers.Select(r => r.Mesh).ToHashSet();
        // Sets are compared both ways: every PrimitiveMesh value must be on show, and repeats of a
        // shape don't matter.
        Assert.Equal(Enum.GetValues<PrimitiveMesh>().ToHashSet(), shapes);
    }

    [Fact]
    public void RedMarker_SitsRightOfCentre_AndEverythingIsInView()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        GameScenes.Register(runtime);
        runtime.Scenes.Load(DemoScene.Name);
        var camera = runtime.Rendering.MainCamera!;

        var marker = camera.WorldToViewportPoint(DemoScene.RedMarkerPosition);
        // Viewport X runs from 0 at the left edge to 1 at the right, so 0.5 is the centre.
        Assert.InRange(marker.X, 0.55f, 0.95f);
        // Planes are left out, and only each object's position is tested, not its full extent.
        foreach (var renderer in runtime.Rendering.Renderers.Where(r => r.Mesh != PrimitiveMesh.Plane))
        {
            var v = camera.WorldToViewportPoint(renderer.Transform.Position);
            Assert.True(v.Z > 0f && v.X is > 0f and < 1f && v.Y is > 0f and < 1f, $"{renderer.Name} is out of view at {v}");
        }
    }

    [Fact]
    public void MovingFigures_SpinAndBobAboutWhereTheyStarted()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        GameScenes.Register(runtime);
        runtime.Scenes.Load(DemoScene.Name);
        var spinner = SceneObject.Find("Spinner")!.Transform;
        var bobber = SceneObject.Find("Bobber")!.Transform;
        var spinStart = spinner.Rotation;
        var bobStart = bobber.Position;

        var heights = new List<float>();
        // 200 steps of 0.02 s sample four seconds of movement.
        for (int i = 0; i < 200; i++)
        {
            runtime.Step(0.02f);
            heights.Add(bobber.Position.Y);
        }

        // q and -q are the same rotation, so both ends are bounded; a dot of 0.99 is a turn of
        // about 16 degrees.
        Assert.True(Quaternion.Dot(spinStart, spinner.Rotation) is < 0.99f and > -0.99f, "the spinner turned");
        // The 0.02 tolerance allows for samples that fall just beside the top or bottom of the
        // bob.
        Assert.Equal(bobStart.Y + 0.4f, heights.Max(), 0.02f);
        Assert.Equal(bobStart.Y - 0.4f, heights.Min(), 0.02f);
        Assert.Equal(bobStart.X, bobber.Position.X);
    }
}
