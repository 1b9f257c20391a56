/*
 * Checks calls made by method name after a delay in game time. Caller writes each call into its
 * Journal with the game time, so one comparison covers both order and moment. A call fires in the
 * first frame whose time has reached its due time, and the time noted is that frame's, not the due
 * time. Setup supplies a new runtime and Caller to each test.
 */
using Holdout.Engine;

namespace Holdout.Engine.Tests.Timing;

public sealed class Caller : Behaviour
{
    public List<string> Journal = new();

    /// <summary>
    /// Two decimals hide the small errors of adding up float frame times.
    /// </summary>
    private void Note(string what) => Journal.Add($"{what} {GameTime.Time:0.00}");

    public void Fire() => Note("Fire");
    public void Tick() => Note("Tick");
    public void Other() => Note("Other");
    /// <summary>
    /// Private, so that a test can show the lookup by name finds methods that aren't public.
    /// </summary>
    private void Hidden() => Note("Hidden");

    public void StopTicking()
    {
        Note("Stop");
        CancelInvoke("Tick");
    }
}

public class DelayedCallTests
{
    private static (Runtime runtime, Caller caller) Setup()
    {
        var runtime = new Runtime(RuntimeOptions.Headless());
        // A fixed step of 100 s is far longer than any run in these tests.
        runtime.Time.FixedDeltaTime = 100f;
        return (runtime, SceneObject.Create("caller").AddBehaviour<Caller>());
    }

    [Fact]
    public void SeveralPendingCalls_EachFireOnce_InTheOrderTheyFallDue()
    {
        var (runtime, c) = Setup();
        using var _ = runtime;
        // Two waiting calls of Fire are kept apart, each with its own due time. Other and Hidden
        // fall due together and fire in the order they were asked for.
        c.Invoke("Other", 0.3f);
        c.Invoke("Fire", 0.1f);
        c.Invoke("Hidden", 0.3f);
        c.Invoke("Fire", 0.2f);
        runtime.Run(5, 0.1f);
        Assert.Equal(new[] { "Fire 0.10", "Fire 0.20", "Other 0.30", "Hidden 0.30" }, c.Journal);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void SeveralCallsDueInOneFrame_FireInDueOrder()
    {
        var (runtime, c) = Setup();
        using var _ = runtime;
        c.Invoke("Other", 0.09f);
        c.Invoke("Tick", 0.02f);
        c.Invoke("Fire", 0.05f);
        // One frame covers the three due times; the calls are sorted by them, yet each notes the
        // frame's 0.10.
        runtime.Step(0.1f);
        Assert.Equal(new[] { "Tick 0.10", "Fire 0.10", "Other 0.10" }, c.Journal);
    }

    [Fact]
    public void RepeatingCall_FiresEveryPeriod_UntilCancelled()
    {
        var (runtime, c) = Setup();
        using var _ = runtime;
        // The first delay is 0.2 and the period 0.3, so the calls come at 0.2, 0.5 and 0.8; the
        // next, at 1.1, lies beyond this one-second run.
        c.InvokeRepeating("Tick", 0.2f, 0.3f);
        runtime.Run(10, 0.1f);
        Assert.Equal(new[] { "Tick 0.20", "Tick 0.50", "Tick 0.80" }, c.Journal);
        Assert.True(c.IsInvoking("Tick"));
        c.CancelInvoke("Tick");
        runtime.Run(10, 0.1f);
        Assert.Equal(3, c.Journal.Count);
        Assert.False(c.IsInvoking("Tick"));
    }

    [Fact]
    public void RepeatingCall_FasterThanTheFrame_KeepsItsRate()
    {
        var (runtime, c) = Setup();
        using var _ = runtime;
        // Five periods fit in a frame, so a frame has to make several calls to keep up.
        c.InvokeRepeating("Tick", 0f, 0.02f);
        runtime.Run(10, 0.1f);
        // Due at 0, 0.02, ..., 1.00: 51 calls in one second.
        Assert.Equal(51, c.Journal.Count);
    }

    [Fact]
    public void CancelOne_LeavesTheOthers_CancelAll_LeavesNone()
    {
        var (runtime, c) = Setup();
        using var _ = runtime;
        c.Invoke("Fire", 0.1f);
        c.Invoke("Other", 0.1f);
        c.InvokeRepeating("Tick", 0.1f, 0.1f);
        c.CancelInvoke("Fire");
        runtime.Step(0.1f);
        Assert.Equal(new[] { "Other 0.10", "Tick 0.10" }, c.Journal);
        c.Invoke("Fire", 0.1f);
        // With no name given, this drops the new Fire and the repeating Tick alike.
        c.CancelInvoke();
        runtime.Run(5, 0.1f);
        Assert.Equal(2, c.Journal.Count);
    }

    [Fact]
    public void CallCancellingAnother_InTheSameFrame_Wins()
    {
        var (runtime, c) = Setup();
        using var _ = runtime;
        c.InvokeRepeating("Tick", 0.1f, 0.1f);
        // Due at 0.25, it shares the frame at 0.3 with the third Tick but is due earlier. It
        // therefore runs first, and its cancel must reach a call already due in that same frame.
        c.Invoke("StopTicking", 0.25f);
        runtime.Run(5, 0.1f);
        Assert.Equal(new[] { "Tick 0.10", "Tick 0.20", "Stop 0.30" }, c.Journal);
    }

    [Fact]
    public void DelayedCall_StandsStillAtTimeScaleZero()
    {
        var (runtime, c) = Setup();
        using var _ = runtime;
        c.Invoke("Fire", 0.3f);
        runtime.Run(2, 0.1f);
        // Two frames have used 0.2 s of the delay. The twenty at scale zero use none, so one more
        // normal frame brings the call.
        runtime.Time.TimeScale = 0f;
        runtime.Run(20, 0.1f);
        Assert.Empty(c.Journal);
        runtime.Time.TimeScale = 1f;
        runtime.Step(0.1f);
        Assert.Equal(new[] { "Fire 0.30" }, c.Journal);
    }

    [Fact]
    public void DelayedCall_KeepsTimeWhileObjectIsOff_ButDiesWithItsOwner()
    {
        var (runtime, c) = Setup();
        using var _ = runtime;
        c.Invoke("Fire", 0.1f);
        c.SceneObject.SetActive(false);
        runtime.Step(0.1f);
        Assert.Single(c.Journal);
        // The object is still off, which doesn't stop a call, so only Destroy can keep this one
        // from firing.
        c.Invoke("Fire", 0.2f);
        SceneObject.Destroy(c.SceneObject);
        runtime.Run(3, 0.1f);
        Assert.Single(c.Journal);
    }

    [Fact]
    public void UnknownMethod_IsLogged_AndNothingIsQueued()
    {
        var (runtime, c) = Setup();
        using var _ = runtime;
        using var log = Log.Capture();
        c.Invoke("Nope", 0.1f);
        Assert.False(c.IsInvoking());
        Assert.Equal(1, log.Count(LogLevel.Error));
    }
}
