/*
 * Checks the camera's conversions between world, screen and viewport points, its rays and the
 * choice of Camera.Main. MakeCamera places a tagged camera in a headless runtime; tests project
 * points and compare them with known values or convert them back. Screen and viewport points carry
 * the distance in front of the camera as Z, which is what makes the way back possible.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        var obj = SceneObject.Create("Main Camera");
        // Camera.Main is looked up in the tests below, so the camera's object carries the main
        // camera tag.
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.AddBehaviour<Camera>();
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void ScreenOrigin_IsBottomLeft()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(cam, Camera.Main);
        // A point on the axis lands in the middle of the screen, so the headless view is 1280 ×
        // 720.
        AssertClose(new Vector3(640, 360, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
        var upRight = cam.WorldToScreenPoint(new Vector3(1, 1, 10));
        Assert.True(upRight.X > 640 && upRight.Y > 360);
        var viewport = cam.WorldToViewportPoint(new Vector3(0, 0, 10));
        AssertClose(new Vector3(0.5f, 0.5f, 10), viewport);
        // The top edge of the view at distance d is d·tan(fov/2) above the axis.
        float top = 10f * MathF.Tan(30f * GameMath.Deg2Rad);
        // With a field of view of 60 degrees the top edge at distance 10 is about 5.77 up, which
        // is 1 in viewport units.
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(0, top, 10)).Y, 3);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 3, 1, 20)]
    [InlineData(5, 10, -20, 30, 45, 0, -2, 4, 7)]
    [InlineData(-1, 2, 3, 60, 200, 10, 0, 0, 0)]
    public void WorldScreenViewport_RoundTrip(float px, float py, float pz, float ex, float ey, float ez, float wx, float wy, float wz)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var cam = MakeCamera(new Vector3(px, py, pz), new Vector3(ex, ey, ez));
        // The point is 15 ahead plus an offset of at most about 6.1, so it stays in front of the
        // camera whichever way that faces.
        var world = cam.Transform.Position + cam.Transform.Forward * 15f + new Vector3(wx, wy, wz) * 0.3f;
        var screen = cam.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0f);
        AssertClose(world, cam.ScreenToWorldPoint(screen), 1e-2f);
        var viewport = cam.WorldToViewportPoint(world);
        AssertClose(viewport, cam.ScreenToViewportPoint(screen));
        AssertClose(screen, cam.ViewportToScreenPoint(viewport), 1e-2f);
        AssertClose(world, cam.ViewportToWorldPoint(viewport), 1e-2f);
    }

    [Fact]
    public void ScreenPointToRay_GoesThroughThePoint()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var cam = MakeCamera(new Vector3(0, 5, -5), new Vector3(45, 0, 0));
        var ground = new Vector3(2, 0, 3);
        var screen = cam.WorldToScreenPoint(ground);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the ground point onto the ray, giving the ray's closest point when the
        // direction has unit length. The two coincide only if the ray passes through the ground
        // point.
        var closest = ray.GetPoint(Vector3.Dot(ground - ray.Origin, ray.Direction));
        AssertClose(ground, closest, 1e-2f);
    }

    [Fact]
    public void SwitchedOffCamera_IsNoLongerMain()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.Enabled = false;
        Assert.Null(Camera.Main);
    }
}
