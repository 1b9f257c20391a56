/*
 * Tests how Position3DTo2D turns world positions into offsets from the centre of the screen, and
 * how RotateLookAt turns an arrow. Every test has a runtime with one camera, and most place
 * targets backwards: a wanted pixel goes through ScreenToWorldPoint, so the expected offset is
 * known in advance. Set the screen size before placing a target, since the conversion depends on
 * it.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.Core;

public sealed class Position3DTo2DTests : IDisposable
{
    private readonly Runtime _runtime = new(RuntimeOptions.Headless());
    private readonly Camera _camera;

    public Position3DTo2DTests()
    {
        _camera = SceneObject.Create("Main Camera").AddBehaviour<Camera>();
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>A target that the camera sees at this screen pixel, ten units away.</summary>
    private Transform AtScreen(float x, float y, float depth = 10f)
    {
        var target = SceneObject.Create("Zombie").Transform;
        target.Position = _camera.ScreenToWorldPoint(new Vector3(x, y, depth));
        return target;
    }

    /// <summary>
    /// The trip from pixel to world and back is not exact in floats, so a hundredth of a pixel is
    /// allowed.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The odd size separates whole-number halves from exact ones: 1081 / 2 is 540 here, not 540.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1081, 721)]
    public void EdgePointer_IsZeroWellInside_AndTheOffsetNearTheEdge(int width, int height)
    {
        _runtime.SetScreenSize(width, height);
        int halfW = width / 2, halfH = height / 2;

        Assert.Equal(Vector2.Zero, Position3DTo2D.Reposition(AtScreen(width / 2f + 10f, height / 2f - 20f)));
        // At width 1280 this is 0.9 * 640 = 576 pixels right of the centre, near enough to the
        // edge for the offset to be returned unchanged.
        Near(new Vector2(0.9f * halfW, 0f), Position3DTo2D.Reposition(AtScreen(halfW + 0.9f * halfW, halfH)));
        Near(new Vector2(0f, -0.85f * halfH), Position3DTo2D.Reposition(AtScreen(halfW, halfH - 0.85f * halfH)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1081, 721)]
    public void EdgePointer_FarOff_IsClampedToTheWholeHalfScreen(int width, int height)
    {
        _runtime.SetScreenSize(width, height);

        Assert.Equal(new Vector2(width / 2, 0f), Position3DTo2D.Reposition(AtScreen(width * 5f, height / 2 )));
        // For 1081 by 721 the target lies thousands of pixels off the screen on both axes and is
        // held at (-540, 360), each axis on its own.
        Assert.Equal(new Vector2(-(width / 2), height / 2), Position3DTo2D.Reposition(AtScreen(-width * 5f, height * 7f)));
    }

    [Fact]
    public void EdgePointer_BehindTheCamera_IsMirrored()
    {
        var target = SceneObject.Create("Zombie").Transform;
        // Dividing by a negative depth would throw this point on the left over to the right side;
        // the pointer must still go left, to half of the 1280 width.
        target.Position = new Vector3(-100f, 0f, -1f);

        Assert.Equal(new Vector2(-640f, 0f), Position3DTo2D.Reposition(target));
    }

    [Fact]
    public void EdgePointer_WithoutTargetOrCamera_IsZero()
    {
        Assert.Equal(Vector2.Zero, Position3DTo2D.Reposition((Transform?)null));
        // This target is far off the screen and would give a clamped offset, so the zero below can
        // only come from the disabled camera.
        var target = AtScreen(5000f, 360f);
        _camera.Enabled = false;

        Assert.Equal(Vector2.Zero, Position3DTo2D.Reposition(target));
    }

    [Fact]
    public void PointPosition_UsesTheWholePixelHalves_AndIsZeroBeyondTheScreen()
    {
        _runtime.SetScreenSize(1081, 721);

        // A point straight ahead lands at (540.5, 360.5); subtracting the whole halves 540 and 360
        // leaves half a pixel on each axis.
        Near(new Vector2(0.5f, 0.5f), Position3DTo2D.Reposition(new Vector3(0f, 0f, 10f)));
        Near(new Vector2(-300f, 200f), Position3DTo2D.Reposition(_camera.ScreenToWorldPoint(new Vector3(240f, 560f, 10f))));
        Assert.Equal(Vector2.Zero, Position3DTo2D.Reposition(_camera.ScreenToWorldPoint(new Vector3(1200f, 300f, 10f))));
    }

    [Theory]
    [InlineData(640f, 360f, true)]
    [InlineData(60f, 360f, false)]
    [InlineData(640f, 700f, false)]
    [InlineData(640f, 360f, false, -10f)]
    public void FramedPosition_ShowsOnlyInsideTheFrameInFrontOfTheCamera(float x, float y, bool shown, float depth = 10f)
    {
        var target = AtScreen(x, y, MathF.Abs(depth));
        // The camera stands at the origin, so negating the position moves the target from ten
        // units in front to ten units behind.
        if (depth < 0f) target.Position = -target.Position;
        var offset = new Vector3(0f, 0f, 0f);

        var placed = Position3DTo2D.Reposition(target, offset, new Vector2(0.2f, 0.2f), 100f);

        // For the shown case x is 640 - 640 = 0 and y is 360 + (100 - 720) * 0.5 = 50.
        if (shown) Near(new Vector2(x - 640f, y + (100f - 720f) * 0.5f), placed);
        else Assert.Equal(Vector2.Zero, placed);
        Assert.Equal(Vector2.Zero, Position3DTo2D.Reposition(null, offset, Vector2.Zero, 0f));
    }

    [Fact]
    public void RotateLookAt_PointsTheRightAxisAtTheOther()
    {
        var arrow = SceneObject.Create("Arrow").Transform;
        var centre = SceneObject.Create("Centre").Transform;
        arrow.Position = new Vector3(3f, 1f, 0f);

        // The arrow is not reset between targets, so each turn starts from the previous rotation;
        // the last target also leaves the plane of the other two.
        foreach (var at in new[] { new Vector3(3f, 5f, 0f), new Vector3(-7f, 1f, 0f), new Vector3(0f, -2f, 4f) })
        {
            centre.Position = at;
            Position3DTo2D.RotateLookAt(arrow, centre);
            Assert.True(Vector3.Distance(Vector3.Normalize(at - arrow.Position), arrow.Right) < 1e-4f, $"toward {at}: right is {arrow.Right}");
        }
    }
}
