/*
 * Steps a headless runtime over scripted input and checks what Engine.Input reports frame by
 * frame: eased axes, key and mouse edges, touch phases and faults. ScriptedRuntime.Start supplies
 * the runtime and its source, already one idle frame in. Each test then changes the source, steps,
 * and reads, because a change becomes visible only in the next frame.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// A quarter of the tenth of a second an axis takes to reach full tilt, so each step moves it
    /// by 0.25.
    /// </summary>
    private const float Dt = 0.025f;

    [Fact]
    public void Axes_EaseToFullTiltInATenth_AndSnapThroughZeroOnReversal()
    {
        var (runtime, source) = ScriptedRuntime.Start(Dt);
        using var _ = runtime;
        source.Press(Key.D);
        runtime.Step(Dt);
        Assert.Equal(0.25f, Engine.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, Engine.Input.GetAxisRaw("Horizontal"));
        runtime.Run(3, Dt);
        Assert.Equal(1f, Engine.Input.GetAxis("Horizontal"), 4);
        // One more frame at full tilt must not carry the axis past 1.
        runtime.Step(Dt);
        Assert.Equal(1f, Engine.Input.GetAxis("Horizontal"), 4);

        source.Release(Key.D);
        source.Press(Key.Left);
        runtime.Step(Dt);
        // The axis drops from 1 to 0 and takes its first step the other way within the same frame;
        // plain easing would still read 0.75.
        Assert.Equal(-0.25f, Engine.Input.GetAxis("Horizontal"), 4);

        source.Release(Key.Left);
        runtime.Step(Dt);
        Assert.Equal(0f, Engine.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, Engine.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Axes_RunOnRealTime_AndOppositeKeysCancel()
    {
        var (runtime, source) = ScriptedRuntime.Start(Dt);
        using var _ = runtime;
        // With game time stopped, an axis eased on scaled time would stay at 0; two real frames
        // must bring it to 0.5.
        GameTime.TimeScale = 0f;
        source.Press(Key.W);
        runtime.Run(2, Dt);
        Assert.Equal(0.5f, Engine.Input.GetAxis("Vertical"), 4);
        // W is still held, so the two keys cancel to a raw 0 and the eased value falls back from
        // 0.5 to 0.25.
        source.Press(Key.Down);
        runtime.Step(Dt);
        Assert.Equal(0f, Engine.Input.GetAxisRaw("Vertical"));
        Assert.Equal(0.25f, Engine.Input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void UnknownAxis_ReadsZero_AndIsReportedOnce()
    {
        var (runtime, _) = ScriptedRuntime.Start(Dt);
        using var __ = runtime;
        using var log = Log.Capture();
        Assert.Equal(0f, Engine.Input.GetAxis("Jump"));
        // The second read still returns zero but must add nothing to the log, or a game polling
        // every frame would flood it.
        Assert.Equal(0f, Engine.Input.GetAxis("Jump"));
        Assert.Equal(new[] { "Input axis 'Jump' is not set up" }, log.Texts(LogLevel.Error));
    }

    [Fact]
    public void Keys_AndMouseButtons_ReportDownHeldAndUpOnTheRightFrames()
    {
        var (runtime, source) = ScriptedRuntime.Start(Dt);
        using var _ = runtime;
        source.Press(Key.Space);
        source.PressMouse(0);
        source.MoveMouse(new Vector2(10, 700));
        runtime.Step(Dt);
        // On the first frame down and held are both true; down lasts for that frame only, while
        // held goes on until the release.
        Assert.True(Engine.Input.GetKeyDown(Key.Space) && Engine.Input.GetKey(Key.Space) && !Engine.Input.GetKeyUp(Key.Space));
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(10, 700, 0), Engine.Input.MousePosition);

        runtime.Step(Dt);
        Assert.True(!Engine.Input.GetKeyDown(Key.Space) && Engine.Input.GetKey(Key.Space));
        Assert.True(Engine.Input.GetMouseButton(0) && !Engine.Input.GetMouseButtonDown(0));

        source.Release(Key.Space);
        source.ReleaseMouse(0);
        runtime.Step(Dt);
        Assert.True(Engine.Input.GetKeyUp(Key.Space) && !Engine.Input.GetKey(Key.Space));
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        // A button number that was never pressed simply reads as not held.
        Assert.False(Engine.Input.GetMouseButton(7));
    }

    [Fact]
    public void Touches_GoThroughBeganMovedStationaryEnded()
    {
        var (runtime, source) = ScriptedRuntime.Start(Dt);
        using var _ = runtime;
        source.Touch(3, new Vector2(100, 100));
        runtime.Step(Dt);
        // GetTouch takes a position in the list, here 0, while the finger keeps its own id, 3.
        Assert.Equal(new Touch(3, new Vector2(100, 100), Vector2.Zero, TouchPhase.Began), Engine.Input.GetTouch(0));
        source.Touch(3, new Vector2(120, 90));
        runtime.Step(Dt);
        // The third value is the movement since the last frame: (120 - 100, 90 - 100) = (20, -10).
        Assert.Equal(new Touch(3, new Vector2(120, 90), new Vector2(20, -10), TouchPhase.Moved), Engine.Input.GetTouch(0));
        runtime.Step(Dt);
        Assert.Equal(TouchPhase.Stationary, Engine.Input.GetTouch(0).Phase);
        source.Lift(3);
        runtime.Step(Dt);
        // A lifted finger stays in the list for one frame so that the game can see Ended, and is
        // gone the frame after.
        Assert.Equal(1, Engine.Input.TouchCount);
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).Phase);
        runtime.Step(Dt);
        Assert.Equal(0, Engine.Input.TouchCount);
    }

    /// <summary>
    /// Throws on each sample, standing for a device that fails in the middle of a frame.
    /// </summary>
    private sealed class BrokenSource : IInputSource
    {
        public void Sample(InputFrame frame) => throw new IOException("device gone");
    }

    [Fact]
    public void FailingSource_IsLogged_AndTheFrameGoesOn()
    {
        var (runtime, _) = ScriptedRuntime.Start(Dt);
        using var __ = runtime;
        using var log = Log.Capture();
        runtime.Input.Source = new BrokenSource();
        // The exception must be caught inside the step, since one that escaped would end the test
        // here.
        runtime.Step(Dt);
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("device gone"));
        Assert.False(Engine.Input.GetKey(Key.A));
    }
}
