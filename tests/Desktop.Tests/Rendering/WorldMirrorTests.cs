/*
 * Compares the engine's camera projection with the render context built from WorldMirror.ViewOf,
 * so that aiming and picking maths and the drawn picture cannot drift apart. MakeCamera poses an
 * engine camera and ContextFor turns it into the window's projection. Further tests pin
 * handedness, the view used when there is no camera, and the layout of the per-instance matrix.
 */
using System.Numerics;
using Holdout.Desktop.Rendering;
using Holdout.Engine;

namespace Holdout.Desktop.Tests.Rendering;

/// <summary>What the engine's camera maths says about a point must be where the window draws it.</summary>
public class WorldMirrorTests
{
    /// <summary>
    /// The views add pitch, then a turn past 180 degrees, then roll in a portrait window, so an
    /// error in one axis or in the aspect ratio shows.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, int, int> Views => new()
    {
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f), 60f, 1280, 720 },
        { new Vector3(0f, 7f, -10f), new Vector3(35f, 0f, 0f), 60f, 1280, 720 },
        { new Vector3(5f, 12f, 3f), new Vector3(50f, 210f, 0f), 45f, 1000, 600 },
        { new Vector3(-3f, 2f, 8f), new Vector3(10f, 95f, 15f), 75f, 720, 1280 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void EngineProjection_MatchesWhereTheWindowDraws(Vector3 position, Vector3 euler, float fov, int width, int height)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        // WorldToScreenPoint takes no size, so the runtime has to hold the same one the context is
        // given.
        runtime.SetScreenSize(width, height);
        var camera = MakeCamera(position, euler, fov);
        var context = ContextFor(runtime, camera, width, height);

        var rng = new Rng(3);
        for (int i = 0; i < 50; i++)
        {
            // Depth starts at 2 to keep each point in front of the camera, where both projections
            // are defined.
            var local = new Vector3(rng.Range(-6f, 6f), rng.Range(-4f, 4f), rng.Range(2f, 40f));
            var world = camera.Transform.TransformPoint(local);
            var engine = camera.WorldToScreenPoint(world);
            var drawn = context.WorldToScreen(world);
            Assert.Equal(engine.X, drawn.X, 0.05f);
            // The engine counts Y up from the bottom and the window counts down from the top: 700
            // in a window 720 high is drawn at 20.
            Assert.Equal(height - engine.Y, drawn.Y, 0.05f);
        }
    }

    [Fact]
    public void RightOfTheCamera_IsDrawnOnTheRight()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, 60f);
        var context = ContextFor(runtime, camera, 1280, 720);

        // At depth 10 one unit is about 62 pixels, so this point lands near (827, 298); a mirrored
        // picture would put it left of 640.
        var right = context.WorldToScreen(new Vector3(3f, 1f, 10f));
        Assert.True(right.X > 640f, $"drawn at x {right.X}");
        Assert.True(right.Y < 360f, $"drawn at y {right.Y}, above should be nearer the top");
    }

    [Fact]
    public void NoCamera_LooksAtTheOriginWithTheCameraDefaults()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var view = WorldMirror.ViewOf(null);
        var context = new RenderContext(runtime, view.Camera, ViewFrustum.Of(view, 1280, 720), 1280, 720, false, 0f);

        var centre = context.WorldToScreen(Vector3.Zero);
        Assert.Equal(640f, centre.X, 0.05f);
        Assert.Equal(360f, centre.Y, 0.05f);
        // The expected values come from a fresh camera, so the test follows the engine's defaults
        // if they change.
        var defaults = SceneObject.Create("probe").AddBehaviour<Camera>();
        Assert.Equal(defaults.FieldOfView, view.Camera.FovY);
        Assert.Equal(defaults.NearClip, view.NearClip);
        Assert.Equal(WorldMirror.ToRaylib(defaults.Background), view.Background);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(6f)]
    public void InstanceMatrix_PutsTranslationWhereTheShaderReadsItColourInTheBottomRowAndTheTileInTheCorner(float tile)
    {
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var m = SceneRenderer.InstanceMatrix(world, new Engine.Color(0.25f, 0.5f, 0.75f), tile);
        // System.Numerics keeps translation in M41 to M43, so these values show the matrix was
        // transposed, which frees the bottom row for the colour and the tile.
        Assert.Equal((1f, 2f, 3f), (m.M14, m.M24, m.M34));
        Assert.Equal((0.25f, 0.5f, 0.75f, tile), (m.M41, m.M42, m.M43, m.M44));
        Assert.Equal((2f, 2f, 2f), (m.M11, m.M22, m.M33));
    }

    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov)
    {
        var obj = SceneObject.Create("Main Camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddBehaviour<Camera>();
        camera.FieldOfView = fov;
        return camera;
    }

    private static RenderContext ContextFor(Runtime runtime, Camera camera, int width, int height)
    {
        var view = WorldMirror.ViewOf(camera);
        return new(runtime, view.Camera, ViewFrustum.Of(view, width, height), width, height, false, 0f);
    }
}
