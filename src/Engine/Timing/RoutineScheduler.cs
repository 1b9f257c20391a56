/*
 * Runs a routine's first step straight away in Start and keeps it in a list, which the resume
 * passes then walk through a snapshot. StopAll and StopAllOn only mark routines as done and leave
 * the list alone, so a running routine can call them. The next pass drops finished routines, and
 * Count can include them until then.
 */
using System.Collections;

namespace Holdout.Engine;

/// <summary>Owns every running routine of a runtime and resumes each when its wait is over.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _snapshot = new();

    public RoutineScheduler(GameClock clock) => Clock = clock;

    public GameClock Clock { get; }

    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"{owner.GetType().Name} on {owner.SceneObject.Name}: a routine cannot start while the object is off");
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so a StopAll made during that step reaches it.
        _routines.Add(routine);
        routine.Advance(this);
        return routine;
    }

    /// <summary>Resumes the routines whose frame, time, condition or awaited routine has come.</summary>
    public void ResumeDue() => Resume(null);

    public void ResumeEndOfFrame() => Resume(WaitState.EndOfFrame);

    public void ResumeFixedStep() => Resume(WaitState.FixedStep);

    /// <summary>Resumes routines waiting in the given state, or (null) those whose wait is over.</summary>
    private void Resume(WaitState? only)
    {
        if (_routines.Count == 0) return;
        _snapshot.Clear();
        // A resumed routine may start others, and adding to _routines would break a loop over it.
        // A newcomer has already had its first step and is looked at from the next pass on.
        _snapshot.AddRange(_routines);
        foreach (var r in _snapshot)
        {
            // A routine resumed earlier in this pass may have stopped this one.
            if (r.IsDone) continue;
            bool due = only is { } state ? r.State == state : r.IsReady(Clock);
            if (due) r.Advance(this);
        }
        _routines.RemoveAll(IsDone);
        _snapshot.Clear();
    }

    private static readonly Predicate<Routine> IsDone = static r => r.IsDone;

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner) r.Stop();
        }
    }

    public void StopAllOn(SceneObject obj)
    {
        foreach (var r in _routines)
        {
            if (r.Owner.SceneObject == obj) r.Stop();
        }
    }

    public void Clear()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }
}
