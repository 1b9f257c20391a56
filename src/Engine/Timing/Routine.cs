/*
 * Runs a routine body as a stack of enumerators, so a nested one runs to its end before the one
 * that yielded it goes on. Advance steps the top of the stack until a yielded value calls for a
 * wait, which it records in State and the property that goes with that state. IsReady later tests
 * that record against the clock, and the scheduler calls Advance again when the wait is over.
 */
using System.Collections;

namespace Holdout.Engine;

/// <summary>A running timed routine. It ends when its steps run out, when stopped, or with its owner.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    internal WaitState State { get; private set; }

    /// <summary>
    /// Measured on the game clock or the real-time clock, depending on State.
    /// </summary>
    internal float ResumeAt { get; private set; }

    internal int ResumeAfterFrame { get; private set; }

    internal Wait.Condition? Condition { get; private set; }

    internal Routine? Awaited { get; private set; }

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    /// <summary>Runs the routine until it waits again or ends.</summary>
    internal void Advance(RoutineScheduler scheduler)
    {
        var clock = scheduler.Clock;
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Dispatch.Failed(Owner, "routine", e);
                Stop();
                return;
            }
            // Stop has emptied the stack by now, so going on to Pop would throw.
            if (IsDone) return; // stopped from inside its own step
            if (!more)
            {
                // The enumerator below continues at once, in the same frame.
                _stack.Pop();
                if (_stack.Count == 0) { IsDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Set(WaitState.NextFrame);
                    // A null yielded in frame 10 is ready from frame 11, however many passes are
                    // still made in frame 10.
                    ResumeAfterFrame = clock.FrameCount;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    if (other.IsDone) continue;
                    Set(WaitState.Routine);
                    Awaited = other;
                    return;
                case Wait.GameSeconds s:
                    Set(WaitState.GameTime);
                    ResumeAt = clock.Time + s.Duration;
                    return;
                case Wait.RealTimeSeconds s:
                    Set(WaitState.RealTime);
                    ResumeAt = clock.RealTimeSinceStartup + s.Duration;
                    return;
                case Wait.Condition c:
                    // A condition that already holds costs no frame. One that throws has stopped
                    // the routine inside Met, hence the check that follows.
                    if (Met(c)) continue;
                    if (IsDone) return;
                    Set(WaitState.Condition);
                    Condition = c;
                    return;
                case Wait.FrameEnd:
                    Set(WaitState.EndOfFrame);
                    return;
                case Wait.PhysicsStep:
                    Set(WaitState.FixedStep);
                    return;
                default:
                    // Anything else waits one frame, as null does.
                    Set(WaitState.NextFrame);
                    ResumeAfterFrame = clock.FrameCount;
                    return;
            }
        }
    }

    /// <summary>Asks a wait's condition; one that throws is logged and ends the routine.</summary>
    private bool Met(Wait.Condition condition)
    {
        try
        {
            return condition.Satisfied;
        }
        catch (Exception e)
        {
            Dispatch.Failed(Owner, "routine wait condition", e);
            Stop();
            return false;
        }
    }

    /// <summary>
    /// Clears what the previous wait left, so Condition or Awaited must be assigned after this
    /// call, not before.
    /// </summary>
    private void Set(WaitState state)
    {
        State = state;
        Condition = null;
        Awaited = null;
    }

    /// <summary>
    /// EndOfFrame and FixedStep are never ready here; they wait for the scheduler pass that asks
    /// for their state. The tolerance on game time absorbs float rounding: a ResumeAt of 2.1 counts
    /// as reached from about 2.09999.
    /// </summary>
    internal bool IsReady(GameClock clock) => State switch
    {
        WaitState.NextFrame => clock.FrameCount > ResumeAfterFrame,
        WaitState.GameTime => clock.Time >= ResumeAt - 1e-5f,
        WaitState.RealTime => clock.RealTimeSinceStartup >= ResumeAt,
        WaitState.Condition => Met(Condition!),
        WaitState.Routine => Awaited!.IsDone,
        _ => false,
    };
}

internal enum WaitState { NextFrame, GameTime, RealTime, Condition, Routine, EndOfFrame, FixedStep }
