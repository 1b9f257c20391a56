/*
 * Checks the on-screen stick: what value it reports, which pointer owns it, where its base shows,
 * and how it ends flying. StickRun wraps a quiet arena, feeds it scripted input and keeps the
 * latest value the stick reported. A test sends a press, drag or release, lets a frame pass so the
 * stick sees it, then reads that value or the stick's own state. The last class sends a pad's
 * stick down the same path and checks that the soldier moves.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.Survival;

/// <summary>The HUD stick of the arena, pressed and dragged through scripted mouse and fingers.</summary>
internal sealed class StickRun : IDisposable
{
    /// <summary>
    /// The usual starting point of a press; drags are written as offsets from it.
    /// </summary>
    public static readonly Vector2 Press = new(200f, 200f);

    public StickRun()
    {
        Arena = new ArenaRun(waves: new[] { ArenaRun.Quiet() });
        // The scripted source goes in before the first frame, so the stick never sees other input.
        // The listener below is added after that frame and so misses its report.
        Arena.Runtime.Input.Source = Input;
        Arena.Frame();
        Stick = Arena.Soldier.joystick!;
        Stick.OnValueChanged.AddListener(v => Last = v);
    }

    public ArenaRun Arena { get; }

    public ScriptedInputSource Input { get; } = new();

    public Joystick Stick { get; }

    /// <summary>
    /// The latest report as a share of the radius, from -1 to 1 on either axis. It is zero until a
    /// first report arrives.
    /// </summary>
    public Vector2 Last { get; private set; }

    /// <summary>Where the HUD puts the base before anyone touches the stick: a third of the way into its zone.</summary>
    public Vector2 RestingBaseCentre => RectTransform.Of(Stick.SceneObject).Size * 0.35f;

    /// <summary>
    /// Moves the pointer before pressing, so that the press happens at the given point, then steps
    /// the frame in which the stick sees it.
    /// </summary>
    public void MouseDown(Vector2 at)
    {
        Input.MoveMouse(at);
        Input.PressMouse();
        Arena.Frame();
    }

    public void MouseTo(Vector2 at)
    {
        Input.MoveMouse(at);
        Arena.Frame();
    }

    public void MouseUp()
    {
        Input.ReleaseMouse();
        Arena.Frame();
    }

    public void Dispose() => Arena.Dispose();
}

public class JoystickTests
{
    /// <summary>
    /// The radius is 100 units: a drag of 50 gives 0.5, and one of 300 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(300f, 0f, 1f, 0f)]
    [InlineData(0f, -300f, 0f, -1f)]
    public void Drag_MovesTheKnob_ClampedToTheRadius(float dx, float dy, float x, float y)
    {
        using var run = new StickRun();
        run.MouseDown(StickRun.Press);
        run.MouseTo(StickRun.Press + new Vector2(dx, dy));
        Assert.Equal(x, run.Last.X, 3);
        Assert.Equal(y, run.Last.Y, 3);
        Assert.True(run.Last.Length() <= 1.0001f);
    }

    [Fact]
    public void HorizontalOnly_KeepsYAtZero_AndADiagonalGivesLessThanOne()
    {
        using var run = new StickRun();
        run.Stick.activatedAxis = Joystick.Direction.Horizontal;
        run.MouseDown(StickRun.Press);
        run.MouseTo(StickRun.Press + new Vector2(300f, 300f));
        Assert.Equal(0f, run.Last.Y);
        // The drag is clamped to the circle first and loses its Y afterwards, so (300, 300)
        // becomes (0.707, 0.707) and then 0.707 on X, not 1.
        Assert.Equal(MathF.Sqrt(0.5f), run.Last.X, 3);
    }

    [Fact]
    public void FreezeY_KeepsTheKnobOnTheXAxis()
    {
        using var run = new StickRun();
        run.Stick.isFrzzY = true;
        run.MouseDown(StickRun.Press);
        run.MouseTo(StickRun.Press + new Vector2(30f, 80f));
        // The freeze must hold the drawn knob as well as the reported value.
        Assert.Equal(0f, run.Stick.handle!.LocalPosition.Y);
        Assert.Equal(0f, run.Last.Y);
    }

    [Fact]
    public void ASecondFinger_IsIgnoredWhileTheFirstHoldsTheStick()
    {
        using var run = new StickRun();
        run.Input.Touch(0, StickRun.Press);
        run.Arena.Frame();
        run.Input.Touch(1, StickRun.Press + new Vector2(40f, 40f));
        run.Arena.Frame();
        // If the second finger were followed, X would be -0.9; the first finger's 60 units give
        // the expected 0.6.
        run.Input.Touch(1, StickRun.Press + new Vector2(-90f, 0f));
        run.Input.Touch(0, StickRun.Press + new Vector2(60f, 0f));
        run.Arena.Frame();
        Assert.Equal(0, run.Stick.fingerId);
        Assert.Equal(0.6f, run.Last.X, 3);
        // Lifting a finger that does not own the stick must not end the drag; lifting the owner
        // does, and reports zero.
        run.Input.Lift(1);
        run.Arena.Frame();
        Assert.True(run.Stick.IsDraging);
        run.Input.Lift(0);
        run.Arena.Frame();
        Assert.False(run.Stick.IsDraging);
        Assert.Equal(Vector2.Zero, run.Last);
    }

    [Fact]
    public void AtRest_TheStickStillReportsZeroEveryFrame_AndTheKeysSteerInstead()
    {
        using var run = new StickRun();
        int reports = 0;
        run.Stick.OnValueChanged.AddListener(_ => reports++);
        run.Arena.Run(0.2f);
        // 0.2 s at 0.02 s a frame is 10 frames, with one report in each even though nothing
        // changes.
        Assert.Equal(10, reports);
        Assert.Equal(Vector2.Zero, run.Last);

        var start = run.Arena.Soldier.Transform.Position;
        run.Input.Press(Key.D);
        run.Arena.Run(0.5f);
        // The key's direction arrives through the stick's own event, so a listener need not know
        // whether a key or a finger steers.
        Assert.True(run.Last.X > 0.5f);
        Assert.True(run.Arena.Soldier.Transform.Position.X > start.X + 0.5f);
    }

    [Fact]
    public void ADynamicStick_ShowsItsBaseAtThePress_AndHidesItOnRelease()
    {
        using var run = new StickRun();
        var ring = run.Stick.backGround!;
        Assert.False(ring.SceneObject.ActiveSelf);
        run.MouseDown(StickRun.Press);
        Assert.True(ring.SceneObject.ActiveSelf);
        // A dynamic stick brings its base to the finger, so the ring's centre is the press point.
        Assert.Equal(StickRun.Press.X, ring.Position.X, 1);
        Assert.Equal(StickRun.Press.Y, ring.Position.Y, 1);
        run.MouseUp();
        Assert.False(ring.SceneObject.ActiveSelf);
    }

    [Fact]
    public void RightButton_DoesNotTakeTheStick()
    {
        using var run = new StickRun();
        run.Input.MoveMouse(StickRun.Press);
        // Button 1 is the right one; PressMouse without an argument is what takes the stick in the
        // other tests.
        run.Input.PressMouse(1);
        run.Arena.Frame();
        Assert.False(run.Stick.IsDraging);
    }

    [Theory]
    [InlineData(0.1f, false, false)]
    [InlineData(0.1f, true, true)]
    public void FlyStick_AQuickTapEndsFlying_ADragKeepsIt(float holdSeconds, bool drag, bool flyingAfter)
    {
        using var run = new StickRun();
        run.Stick.isFlyJoy = true;
        run.Stick.isFly = true;
        // A child with this name must exist before the press; its active state is expected to
        // follow isFly.
        var glide = run.Stick.SceneObject.CreateChild("GlidingBtn");
        run.MouseDown(StickRun.Press);
        if (drag) run.MouseTo(StickRun.Press + new Vector2(40f, 0f));
        // Together with the frame in MouseDown, the first row holds for about 0.12 s, short enough
        // for a tap. The second is as quick but has moved the knob, so flying goes on.
        run.Arena.Run(holdSeconds);
        run.MouseUp();
        run.Arena.Run(0.3f);
        Assert.Equal(flyingAfter, run.Stick.isFly);
        Assert.Equal(flyingAfter, glide.ActiveSelf);
    }

    [Fact]
    public void FlyStick_HeldWithoutDragging_ChangesNothing_AndTheGlideButtonTogglesOnlyWhileFlying()
    {
        using var run = new StickRun();
        run.Stick.isFlyJoy = true;
        run.Stick.isFly = true;
        run.MouseDown(StickRun.Press);
        // Held for about 0.42 s without moving, the press is too long for a tap and is no drag
        // either, so isFly stays as it was.
        run.Arena.Run(0.4f);
        run.MouseUp();
        run.Arena.Run(0.3f);
        Assert.True(run.Stick.isFly);

        run.Stick.GlidingBtnDown();
        Assert.True(run.Stick.isFrzzY);
        run.Stick.isFly = false;
        run.Arena.Run(0.6f);
        // With isFly off the call must leave the freeze on; a toggle here would have cleared it.
        run.Stick.GlidingBtnDown();
        Assert.Equal(1, run.Stick.downCount);
        Assert.True(run.Stick.isFrzzY);
    }

    [Fact]
    public void ADynamicStick_PutsItsBaseBackWhereItRests_WhenLetGo()
    {
        using var run = new StickRun();
        var rest = run.RestingBaseCentre;
        // Pressed away from the resting place, so the base really moves and has to be put back on
        // release, although it is hidden by then.
        run.MouseDown(StickRun.Press + new Vector2(120f, 60f));
        run.MouseUp();
        Assert.Equal(rest.X, run.Stick.backGround!.Position.X, 1);
        Assert.Equal(rest.Y, run.Stick.backGround.Position.Y, 1);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0.3f, 0f)]
    [InlineData(-40f, -0.4f, 0f)]
    public void AStaticStick_MeasuresTheKnobFromThePress_NotFromTheBaseCentre(float dx, float x, float y)
    {
        using var run = new StickRun();
        run.Stick.DynamicJoystick = false;
        // The press is 90 units right of the centre. Measured from the centre it would give 0.9 at
        // once; measured from the press it gives 0, and a further 30 units give 0.3.
        var nearTheRim = run.RestingBaseCentre + new Vector2(90f, 0f);
        run.MouseDown(nearTheRim);
        Assert.True(run.Stick.IsDraging);
        if (dx != 0f) run.MouseTo(nearTheRim + new Vector2(dx, 0f));
        Assert.Equal(x, run.Last.X, 3);
        Assert.Equal(y, run.Last.Y, 3);
        // The knob is drawn at the reported share of the radius, for example 0.3 of 100 is 30
        // units.
        Assert.Equal(x * run.Stick.maxRadius, run.Stick.handle!.LocalPosition.X, 2);
    }

    [Fact]
    public void AStaticStick_HidesItsBaseOnRelease_AndShowsItAgainOnTheNextPress_WhereItRests()
    {
        using var run = new StickRun();
        run.Stick.DynamicJoystick = false;
        var ring = run.Stick.backGround!;
        var rest = run.RestingBaseCentre;
        // The second round proves that the base hidden by the first release comes back.
        for (int press = 0; press < 2; press++)
        {
            run.MouseDown(rest + new Vector2(-60f, 30f));
            Assert.True(run.Stick.IsDraging);
            Assert.True(ring.SceneObject.ActiveSelf);
            Assert.Equal(rest.X, ring.Position.X, 1);
            Assert.Equal(rest.Y, ring.Position.Y, 1);
            run.MouseUp();
            Assert.False(run.Stick.IsDraging);
            Assert.False(ring.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void DisablingTheStickMidDrag_CentresTheKnob_AndFreesThePointer()
    {
        using var run = new StickRun();
        run.MouseDown(StickRun.Press);
        run.MouseTo(StickRun.Press + new Vector2(50f, 0f));
        // No frame follows, so switching the stick off must itself drop the pointer and centre the
        // knob.
        run.Stick.Enabled = false;
        Assert.False(run.Stick.IsDraging);
        Assert.Equal(Vector3.Zero, run.Stick.handle!.LocalPosition);
    }
}


public class PadStickTests
{
    /// <summary>
    /// The numbers fit a dead zone of 0.2 with the rest stretched to the full range: (0.6 - 0.2) /
    /// 0.8 is 0.5, and a full push stays 1. The first row has a length of about 0.18 and counts as
    /// rest.
    /// </summary>
    [Theory]
    [InlineData(0.1f, -0.15f, 0f, 0f)]   // a stick resting a little off centre leaves the soldier standing
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, 1f, 0f, 1f)]
    public void ThePadsLeftStick_ReachesTheJoystick_PastTheDeadZone(float x, float y, float expectX, float expectY)
    {
        using var run = new StickRun();
        run.Input.ConnectPad();
        run.Input.MoveStick(new Vector2(x, y));
        var start = run.Arena.Soldier.Transform.Position;
        run.Arena.Run(0.5f);
        Assert.Equal(expectX, run.Last.X, 2);
        Assert.Equal(expectY, run.Last.Y, 2);
        // More than 0.3 units in half a second counts as walking, and that must happen exactly
        // when a value is expected.
        bool moved = Vector3.Distance(run.Arena.Soldier.Transform.Position, start) > 0.3f;
        Assert.Equal(expectX != 0f || expectY != 0f, moved);
    }
}
