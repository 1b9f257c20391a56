/*
 * Runs routines, which are IEnumerator methods started on a Probe behaviour, and checks when each
 * resumes and ends. StartRoutine runs the body at once up to its first yield; after that the
 * runtime resumes it in the frame where its wait is over. Many tests write GameTime.FrameCount
 * into a journal: it is 0 before the first frame and goes on counting at time scale zero, so a
 * journal fixes both the order and the frame of each step.
 */
using System.Collections;
using Holdout.Engine;
using Holdout.Engine.Tests.Objects;

namespace Holdout.Engine.Tests.Timing;

public class RoutineTests
{
    private static Runtime NewRuntime()
    {
        var runtime = new Runtime(RuntimeOptions.Headless());
        // A fixed step of 100 s is far longer than any run in these tests.
        runtime.Time.FixedDeltaTime = 100f;
        return runtime;
    }

    /// <summary>
    /// The start line is written inside StartRoutine, the end line only when the wait is over, so a
    /// routine stopped between the two leaves just its start.
    /// </summary>
    private static IEnumerator Waiting(List<string> journal, Wait wait, string label)
    {
        journal.Add($"{label} start");
        yield return wait;
        journal.Add($"{label} end at {GameTime.FrameCount}");
    }

    [Fact]
    public void GameTimeWait_StandsStillAtTimeScaleZero_RealTimeWaitGoesOn()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        var owner = SceneObject.Create("o").AddBehaviour<Probe>();
        owner.StartRoutine(Waiting(journal, Wait.Seconds(0.5f), "game"));
        owner.StartRoutine(Waiting(journal, Wait.RealSeconds(0.5f), "real"));
        // Both waits have 0.2 s behind them after two frames. At scale zero the real one goes on
        // and ends in frame 5, while the game one still lacks 0.3 s after frame 12 and needs
        // frames 13 to 15.
        runtime.Run(2, 0.1f);
        runtime.Time.TimeScale = 0f;
        runtime.Run(10, 0.1f);
        Assert.Equal(new[] { "game start", "real start", "real end at 5" }, journal);
        runtime.Time.TimeScale = 1f;
        runtime.Run(2, 0.1f);
        Assert.Equal(3, journal.Count);
        runtime.Step(0.1f);
        Assert.Equal("game end at 15", journal[^1]);
    }

    [Fact]
    public void NullWait_ResumesNextFrame_EvenAtTimeScaleZero()
    {
        using var runtime = NewRuntime();
        var frames = new List<int>();
        IEnumerator Body()
        {
            for (int i = 0; i < 3; i++)
            {
                frames.Add(GameTime.FrameCount);
                yield return null;
            }
        }
        // The scale is zero before the routine starts, so the numbers below come from frames alone
        // and not from game time.
        runtime.Time.TimeScale = 0f;
        SceneObject.Create("o").AddBehaviour<Probe>().StartRoutine(Body());
        runtime.Run(3, 0.1f);
        // The first number is written inside StartRoutine, before any frame has run; the third
        // frame only ends the loop.
        Assert.Equal(new[] { 0, 1, 2 }, frames);
    }

    [Fact]
    public void NestedRoutines_RunInside_AndTheOuterGoesOnAfter()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        IEnumerator Inner(string name)
        {
            journal.Add($"{name} in");
            yield return null;
            journal.Add($"{name} out {GameTime.FrameCount}");
        }
        IEnumerator Outer(Behaviour owner)
        {
            journal.Add("outer");
            // An enumerator yielded directly runs as part of this routine, while the one below is
            // started as a routine of its own and waited for through its handle. In both cases the
            // outer body goes on in the frame where the inner one ends: "a out" and "b in" both
            // fall in frame 1.
            yield return Inner("a");
            var started = owner.StartRoutine(Inner("b"));
            yield return started;
            yield return Wait.Until(() => GameTime.FrameCount >= 5);
            journal.Add($"outer done {GameTime.FrameCount}");
        }
        var owner = SceneObject.Create("o").AddBehaviour<Probe>();
        var routine = owner.StartRoutine(Outer(owner));
        runtime.Run(6, 0.1f);
        Assert.Equal(new[] { "outer", "a in", "a out 1", "b in", "b out 2", "outer done 5" }, journal);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void EndOfFrameWait_ResumesAfterLateUpdate()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        var owner = SceneObject.Create("o").AddBehaviour<Probe>();
        owner.OnLateUpdate = _ => journal.Add($"late {GameTime.FrameCount}");
        IEnumerator Body()
        {
            yield return Wait.EndOfFrame;
            journal.Add($"end {GameTime.FrameCount}");
        }
        // Starting from the update of frame 1 puts the wait ahead of that frame's late update, so
        // "end 1" must come after "late 1" in the same frame.
        owner.OnUpdate = p => { if (GameTime.FrameCount == 1) p.StartRoutine(Body()); };
        runtime.Run(2, 0.1f);
        Assert.Equal(new[] { "late 1", "end 1", "late 2" }, journal);
    }

    [Fact]
    public void Routines_StopWhenTheObjectIsSwitchedOff_AndDoNotComeBack()
    {
        using var runtime = NewRuntime();
        int ticks = 0;
        IEnumerator Body()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var parent = SceneObject.Create("parent");
        var owner = parent.CreateChild("child").AddBehaviour<Probe>();
        var routine = owner.StartRoutine(Body());
        runtime.Run(2, 0.1f);
        // One tick comes from StartRoutine and one from each of the two frames.
        Assert.Equal(3, ticks);
        // The child is never switched off itself; losing its parent is enough. The routine is done
        // at once, without waiting for a frame, and switching the parent on again doesn't revive
        // it.
        parent.SetActive(false);
        Assert.True(routine.IsDone);
        parent.SetActive(true);
        runtime.Run(2, 0.1f);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void Routines_EndWithTheirOwner()
    {
        using var runtime = NewRuntime();
        var owner = SceneObject.Create("o").AddBehaviour<Probe>();
        var routine = owner.StartRoutine(Waiting(new List<string>(), Wait.Seconds(1f), "x"));
        // Only the behaviour is destroyed, not its object. The check follows a frame, so it
        // doesn't ask that the routine end within the Destroy call.
        SceneObject.Destroy(owner);
        runtime.Step(0.1f);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void StopRoutine_AndStopAll_EndOnlyTheirOwnersRoutines()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        var a = SceneObject.Create("a").AddBehaviour<Probe>();
        var b = SceneObject.Create("b").AddBehaviour<Probe>();
        var one = a.StartRoutine(Waiting(journal, Wait.Seconds(0.2f), "one"));
        a.StartRoutine(Waiting(journal, Wait.Seconds(0.2f), "two"));
        b.StartRoutine(Waiting(journal, Wait.Seconds(0.2f), "three"));
        // Stopped before any frame has run, "one" has written its start and nothing more, while
        // "two" on the same owner goes on to frame 2.
        a.StopRoutine(one);
        runtime.Run(3, 0.1f);
        Assert.Contains("two end at 2", journal);
        a.StartRoutine(Waiting(journal, Wait.Seconds(0.2f), "four"));
        // "four" has already begun, so the journal keeps its start, but its end must never appear.
        a.StopAllRoutines();
        runtime.Run(3, 0.1f);
        Assert.DoesNotContain(journal, j => j.StartsWith("one end") || j.StartsWith("four end"));
        Assert.Contains("three end at 2", journal);
    }

    [Fact]
    public void Routine_OnInactiveObject_DoesNotStart()
    {
        using var runtime = NewRuntime();
        using var log = Log.Capture();
        var journal = new List<string>();
        var obj = SceneObject.Create("o");
        var owner = obj.AddBehaviour<Probe>();
        obj.SetActive(false);
        // The caller gets a routine that is already done, not null, and not even the part before
        // the first yield has run.
        var routine = owner.StartRoutine(Waiting(journal, Wait.Seconds(0.1f), "x"));
        Assert.True(routine.IsDone);
        Assert.Empty(journal);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void ThrowingRoutine_IsLoggedAndEnds()
    {
        using var runtime = NewRuntime();
        using var log = Log.Capture();
        IEnumerator Body()
        {
            // Yielding first moves the throw out of StartRoutine and into a later frame, where the
            // runtime has to deal with it.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        var routine = SceneObject.Create("o").AddBehaviour<Probe>().StartRoutine(Body());
        runtime.Run(2, 0.1f);
        Assert.True(routine.IsDone);
        Assert.Single(log.Texts(LogLevel.Error), t => t.Contains("routine broke"));
    }

    [Fact]
    public void ThrowingWaitCondition_IsLogged_EndsTheRoutine_AndTheFrameGoesOn()
    {
        using var runtime = NewRuntime();
        using var log = Log.Capture();
        int calls = 0;
        IEnumerator Body()
        {
            // The first check answers false and the second throws, so the failure comes from a
            // wait already under way.
            yield return Wait.Until(() => ++calls > 1 ? throw new InvalidOperationException("condition broke") : false);
        }
        var owner = SceneObject.Create("o").AddBehaviour<Probe>();
        int updates = 0;
        owner.OnLateUpdate = _ => updates++;
        var routine = owner.StartRoutine(Body());
        runtime.Run(3, 0.1f);
        Assert.True(routine.IsDone);
        // Three late updates in three frames show that the throw cut none of them short.
        Assert.Equal(3, updates);
        Assert.Single(log.Texts(LogLevel.Error), t => t.Contains("condition broke"));
    }
}
