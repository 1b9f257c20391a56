/*
 * Checks how anchors, pivot, size and offset turn into screen rectangles, and how direct changes
 * to the transform interact with them. Most tests build elements under UiFixture's overlay canvas
 * and compare world corners, where index 0 is the lower left and 2 the upper right. The scene test
 * uses a bare runtime instead, because it is about layout at the moment a loaded scene wakes. On
 * an overlay canvas world units are screen pixels with y upward.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Ui;

public class RectTransformTests
{
    /// <summary>
    /// The small tolerance absorbs float rounding from chained anchor, scale and rotation
    /// arithmetic.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Anchors_PlaceCornerAndStretchedElements_AtEveryWindowSize(int w, int h)
    {
        using var ui = new UiFixture(w, h);
        // Top-right badge: anchored and pivoted at its upper-right corner, 10 px in, 20 px down.
        var badge = ui.Root.CreateChild("Badge");
        // Equal anchors pin the element to one point, and the matching pivot makes
        // AnchoredPosition the offset of its upper-right corner. At 1280 by 720 the badge runs
        // from (1170, 650) to (1270, 700).
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(100, 50);
        badge.AnchoredPosition = new Vector2(-10, -20);
        AssertNear(new Vector2(w - 10, h - 20), UiFixture.Corner(badge, 2));
        AssertNear(new Vector2(w - 110, h - 70), UiFixture.Corner(badge, 0));

        // Full-screen panel with a 20 px margin, and a child centred in its lower half.
        var panel = ui.Root.CreateChild("Panel");
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        // With stretched anchors SizeDelta is added to the anchor span rather than being the size:
        // 1280 - 40 = 1240, leaving 20 px on each side.
        panel.SizeDelta = new Vector2(-40, -40);
        Assert.Equal(new Vector2(w - 40, h - 40), panel.Size);
        var lower = panel.CreateChild("Lower");
        lower.AnchorMin = Vector2.Zero;
        lower.AnchorMax = new Vector2(1f, 0.5f);
        lower.SizeDelta = Vector2.Zero;
        // The pivot is on the bottom edge, so a zero offset rests the child on the panel's lower
        // edge. At height 720 it spans y 20 to 360.
        lower.Pivot = new Vector2(0.5f, 0f);
        AssertNear(new Vector2(20, 20), UiFixture.Corner(lower, 0));
        AssertNear(new Vector2(w - 20, 20 + (h - 40) / 2f), UiFixture.Corner(lower, 2));
    }

    [Fact]
    public void WindowResize_KeepsAnchoredPositions()
    {
        using var ui = new UiFixture(1280, 720);
        var badge = ui.Root.CreateChild("Badge");
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(100, 50);
        badge.AnchoredPosition = new Vector2(-10, -20);

        ui.Runtime.SetScreenSize(1920, 1080);
        ui.Step();

        AssertNear(new Vector2(1910, 1060), UiFixture.Corner(badge, 2));
        // The offset is an input to layout, so a resize moves the corner but must leave this value
        // alone.
        Assert.Equal(new Vector2(-10, -20), badge.AnchoredPosition);
    }

    [Fact]
    public void ABuiltScene_IsLaidOutWhenItsCanvasWakes_SwitchedOffElementsToo()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        Transform? badge = null;
        runtime.Scenes.Register("Hud", () =>
        {
            var canvas = SceneObject.Create("Canvas").AddBehaviour<Canvas>();
            var corner = canvas.RectTransform.CreateChild("Corner");
            corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
            corner.AnchoredPosition = new Vector2(-10, -20);
            var hidden = corner.CreateChild("Badge");
            hidden.AnchorMin = hidden.AnchorMax = Vector2.Zero;
            hidden.AnchoredPosition = new Vector2(5, 5);
            // Switched off before the canvas wakes, so the badge gets its place only if layout
            // includes inactive elements.
            hidden.SceneObject.SetActive(false);
            badge = hidden.Transform;
            // Wakes after the canvas, as a behaviour that notes where an element rests would.
            SceneObject.Create("Reader").AddBehaviour<PositionReader>().Target = hidden.Transform;
        });
        // The field is static and may hold a value from an earlier run on this thread.
        PositionReader.Seen = null;
        runtime.Scenes.Load("Hud");

        // Corner is given no size, so this relies on a default of 100 by 100: its upper-right
        // corner, minus 100, plus the badge's offset of 5.
        var expected = new Vector3(runtime.ScreenWidth - 10 - 100 + 5, runtime.ScreenHeight - 20 - 100 + 5, 0f);
        Assert.Equal(expected, PositionReader.Seen);
        Assert.Equal(expected, badge!.Position);
    }

    private sealed class PositionReader : Behaviour
    {
        /// <summary>
        /// Static so the test can read it without a reference to the reader built inside the scene,
        /// and per thread so tests running in parallel do not overwrite each other. Loading must
        /// therefore wake the scene on the calling thread.
        /// </summary>
        [ThreadStatic] public static Vector3? Seen;

        public Transform? Target;

        /// <summary>
        /// Target is assigned after AddBehaviour returns, so this works only because waking waits
        /// until the scene has been built.
        /// </summary>
        public override void Awake() => Seen = Target!.Position;
    }

    [Fact]
    public void TransformMoves_ScaleAndTurn_ActAboutThePivot()
    {
        using var ui = new UiFixture();
        var button = ui.Element("Button", new Vector2(640, 360), new Vector2(100, 40));

        // A press effect nudges the transform; the anchored position follows it.
        var before = button.AnchoredPosition;
        button.Transform.LocalPosition += new Vector3(-10, 0, 0);
        Assert.Equal(before + new Vector2(-10, 0), button.AnchoredPosition);
        button.Transform.LocalPosition += new Vector3(10, 0, 0);

        // Half the size times 1.1 is 55 by 22, measured from a centre that stays put. The zero z
        // scale must not disturb x and y.
        button.Transform.LocalScale = new Vector3(1.1f, 1.1f, 0f);
        AssertNear(new Vector2(640 - 55, 360 - 22), UiFixture.Corner(button, 0));

        button.Transform.LocalScale = Vector3.One;
        // A quarter turn sends an offset (x, y) to (-y, x), so the corner at (-50, -20) goes to
        // (20, -50).
        button.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // Turned a quarter counter-clockwise about its centre, the lower-left corner goes to the lower-right.
        AssertNear(new Vector2(640 + 20, 360 - 50), UiFixture.Corner(button, 0));
        // Turned, the button spans x 620 to 660 and y 310 to 410. The second point touches only
        // the unturned rectangle, so a test that ignored rotation would get these wrong.
        Assert.True(button.ContainsScreenPoint(new Vector2(640, 400), null));
        Assert.False(button.ContainsScreenPoint(new Vector2(690, 360), null));
    }

    [Fact]
    public void OverlayWorldPositions_AreScreenPixels()
    {
        using var ui = new UiFixture(1280, 720);
        var knob = ui.Element("Knob", new Vector2(200, 150), new Vector2(40, 40));
        // Code that places an element by screen point sets its world position.
        Assert.Equal(new Vector3(200, 150, 0), knob.Transform.Position);
        // World position is that of the pivot, here the centre, so the lower-left corner lands 20
        // px below and to the left of it.
        knob.Transform.Position = new Vector3(300, 100, 0);
        AssertNear(new Vector2(280, 80), UiFixture.Corner(knob, 0));
    }
}
