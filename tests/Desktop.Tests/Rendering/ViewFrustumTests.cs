/*
 * Holds the culling done by ViewFrustum and SceneRenderer.Batch to the projection the window draws
 * with. Look poses one camera and returns its view, render context and camera, so that the frustum
 * and the projection under test come from the same source. One test compares the two point by
 * point over random samples, the other checks which mesh Batch picks by size and place.
 */
using System.Numerics;
using Holdout.Desktop.Rendering;
using Holdout.Engine;

namespace Holdout.Desktop.Tests.Rendering;

/// <summary>What the renderer skips must be what the window would not have shown.</summary>
public class ViewFrustumTests
{
    [Theory]
    [InlineData(0f, 7f, -10f, 35f, 0f, 60f, 1280, 720)]
    [InlineData(5f, 12f, 3f, 50f, 210f, 45f, 1000, 600)]
    [InlineData(0f, 26f, -19f, 50f, 0f, 50f, 720, 1280)]
    public void Sees_ExactlyThePointsThatLandOnScreen(float x, float y, float z, float pitch, float yaw, float fov, int width, int height)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var (view, context, camera) = Look(runtime, new Vector3(x, y, z), new Vector3(pitch, yaw, 0f), fov, width, height);
        var frustum = ViewFrustum.Of(view, width, height);

        var rng = new Rng(9);
        int seen = 0, missed = 0;
        for (int i = 0; i < 400; i++)
        {
            // The box is in the camera's own space and starts at z -5, so some samples fall behind
            // the eye.
            var p = camera.Transform.TransformPoint(new Vector3(rng.Range(-40f, 40f), rng.Range(-25f, 25f), rng.Range(-5f, 60f)));
            float depth = Vector3.Dot(p - new Vector3(x, y, z), frustum.Forward);
            var screen = context.WorldToScreen(p);
            // Points right on an edge could fall either way by rounding.
            if (depth > 0.5f && (MathF.Abs(screen.X) < 2f || MathF.Abs(screen.X - width) < 2f || MathF.Abs(screen.Y) < 2f || MathF.Abs(screen.Y - height) < 2f)) continue;
            // The depth test is needed because a point behind the eye can still project to
            // coordinates inside the window.
            bool onScreen = depth > view.NearClip && screen.X >= 0 && screen.X <= width && screen.Y >= 0 && screen.Y <= height;
            Assert.True(onScreen == frustum.Sees(p, 0f), $"{p} at {screen}, depth {depth}: on screen {onScreen}");
            if (onScreen) seen++; else missed++;
        }
        // Agreement means little if nearly all points fall on one side, so both outcomes must
        // occur.
        Assert.True(seen > 20 && missed > 20, $"{seen} seen, {missed} missed: the sample proves little");
    }

    [Fact]
    public void Batch_SkipsWhatIsOutOfViewAndThinsWhatIsSmall()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var (view, _, _) = Look(runtime, Vector3.Zero, Vector3.Zero, 60f, 1280, 720);
        var frustum = ViewFrustum.Of(view, 1280, 720);
        // Batch keeps two meshes per primitive: twice the index is the full one, one more is the
        // thinned one, and null means nothing is drawn.
        int sphere = (int)PrimitiveMesh.Sphere;

        // A head half a unit across: large at 3 units, a dozen pixels at 30, gone behind the eye.
        Assert.Equal(2 * sphere, SceneRenderer.Batch(sphere, Place(new Vector3(0f, 0f, 3f), 0.5f), frustum));
        // At depth 30 the 60 degree view is 34.6 units high, so half a unit covers about 10 of the
        // 720 pixels; at depth 3 it covers about 104.
        Assert.Equal(2 * sphere + 1, SceneRenderer.Batch(sphere, Place(new Vector3(0f, 0f, 30f), 0.5f), frustum));
        Assert.Null(SceneRenderer.Batch(sphere, Place(new Vector3(0f, 0f, -3f), 0.5f), frustum));
        Assert.Null(SceneRenderer.Batch(sphere, Place(new Vector3(40f, 0f, 10f), 0.5f), frustum));
        // Beyond the edge by less than its own size, a shape still shows in part.
        var wide = Matrix4x4.CreateScale(40f, 0.2f, 40f) * Matrix4x4.CreateTranslation(25f, -2f, 10f);
        // At depth 10 the view reaches 10 * tan 30° * 16/9 = 10.3 to the right. The centre at x 25
        // is outside, but the scale of 40 brings the near side back to x 5.
        Assert.NotNull(SceneRenderer.Batch((int)PrimitiveMesh.Cube, wide, frustum));
    }

    /// <summary>
    /// Scale comes first: in the other order the position would be scaled too.
    /// </summary>
    private static Matrix4x4 Place(Vector3 at, float size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at);

    private static (SceneView View, RenderContext Context, Camera Camera) Look(Runtime runtime, Vector3 position, Vector3 euler, float fov, int width, int height)
    {
        runtime.SetScreenSize(width, height);
        var obj = SceneObject.Create("Main Camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddBehaviour<Camera>();
        camera.FieldOfView = fov;
        var view = WorldMirror.ViewOf(camera);
        return (view, new RenderContext(runtime, view.Camera, ViewFrustum.Of(view, width, height), width, height, false, 0f), camera);
    }
}
