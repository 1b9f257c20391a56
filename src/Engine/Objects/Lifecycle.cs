namespace Holdout.Engine;

/// <summary>
/// Decides when each behaviour is awoken, enabled, started, disabled and destroyed, and keeps
/// the per-frame hook lists in step with that.
/// </summary>
internal sealed class Lifecycle
{
    // A behaviour enabled during this frame's Update (or later) starts next frame; until then it
    // gets no Update, LateUpdate or GUI pass.
    private static readonly Action<Behaviour> CallUpdate = static b => { if (b.IsStarted) b.Update(); };
    private static readonly Action<Behaviour> CallLateUpdate = static b => { if (b.IsStarted) b.LateUpdate(); };
    private static readonly Action<Behaviour> CallFixedUpdate = static b => b.FixedUpdate();
    private static readonly Action<Behaviour> CallOnGui = static b => { if (b.IsStarted) b.OnGui(); };

    private readonly Runtime _runtime;
    private readonly HookList _update = new(HookKind.Update);
    private readonly HookList _lateUpdate = new(HookKind.LateUpdate);
    private readonly HookList _fixedUpdate = new(HookKind.FixedUpdate);
    private readonly HookList _onGui = new(HookKind.OnGui);
    private List<Behaviour> _pendingStart = new();
    private List<Behaviour> _startingNow = new();
    private readonly List<object> _destroyQueue = new();
    private readonly List<(float due, object target)> _delayedDestroys = new();

    private static readonly Action<Behaviour> CallAwake = static b => b.Awake();
    private static readonly Action<Behaviour> CallOnEnable = static b => b.OnEnable();
    private static readonly Action<Behaviour> CallStart = static b => b.Start();
    private static readonly Action<Behaviour> CallOnDisable = static b => b.OnDisable();
    private static readonly Action<Behaviour> CallOnDestroy = static b => b.OnDestroy();

    private readonly List<SceneObject> _held = new();
    private int _holdDepth;
    // Marks instead of sets: an object is held once per hold, and woken once per release. Holds
    // and releases draw their marks from one counter, so one field on the object serves both.
    private int _marks;
    private int _holdMark;
    private int _releaseMark;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Holds back every awake and enable notice until the matching <see cref="Release"/>, so a
    /// builder (or the template copier) can set up a whole hierarchy's fields before any
    /// behaviour wakes up. This is the one way to build without notices.
    /// </summary>
    public void Hold()
    {
        if (_holdDepth++ == 0) _holdMark = ++_marks;
    }

    /// <summary>Ends a hold; at the outermost one every held object wakes up, in the order it was touched.</summary>
    public void Release()
    {
        if (_holdDepth == 0 || --_holdDepth > 0) return;
        _releaseMark = ++_marks;
        // Index loop: a waking behaviour may hold and touch more objects, which wake in turn.
        for (int i = 0; i < _held.Count; i++)
        {
            var obj = _held[i];
            if (!obj.IsDestroyed && obj.LifecycleMark != _releaseMark) RefreshSubtree(obj);
        }
        _held.Clear();
    }

    public int UpdateCount => _update.Count;

    /// <summary>Brings one behaviour's notices up to date with its enabled flag and its object's state.</summary>
    public void Refresh(Behaviour b)
    {
        if (b.IsDestroyed) return;
        var obj = b.SceneObject;
        if (_holdDepth > 0)
        {
            HoldBack(obj);
            return;
        }
        bool objectActive = obj.ActiveInHierarchy && !obj.IsTemplate;
        if (objectActive && !b.IsAwake)
        {
            b.IsAwake = true;
            Dispatch.Call(b, "Awake", CallAwake);
            if (b.IsDestroyed) return;
        }
        bool shouldBeLive = objectActive && b.Enabled && !b.IsDestroyed && obj.ActiveInHierarchy;
        if (shouldBeLive && !b.IsLive) Enable(b);
        else if (!shouldBeLive && b.IsLive) Disable(b);
    }

    /// <summary>Remembers an object to wake at the release (once, in the order it was first touched).</summary>
    private void HoldBack(SceneObject obj)
    {
        if (obj.IsTemplate || obj.LifecycleMark == _holdMark) return;
        obj.LifecycleMark = _holdMark;
        _held.Add(obj);
    }

    /// <summary>The enable sequence: join the system, OnEnable, then the hook lists and the queue for Start.</summary>
    private void Enable(Behaviour b)
    {
        b.IsLive = true;
        b.JoinSystem(_runtime);
        Dispatch.Call(b, "OnEnable", CallOnEnable);
        if (!b.IsLive) return;
        Register(b);
        if (!b.IsStarted && !b.IsPendingStart)
        {
            b.IsPendingStart = true;
            _pendingStart.Add(b);
        }
    }

    /// <summary>The disable sequence, the same for switching off, destroying and unloading: hooks out, OnDisable, leave the system.</summary>
    private void Disable(Behaviour b)
    {
        b.IsLive = false;
        Unregister(b);
        Dispatch.Call(b, "OnDisable", CallOnDisable);
        b.LeaveSystem(_runtime);
    }

    /// <summary>Refreshes every behaviour of an object and its descendants, parents first.</summary>
    public void RefreshSubtree(SceneObject obj)
    {
        if (_holdDepth > 0)
        {
            HoldBack(obj);
            return;
        }
        obj.LifecycleMark = _releaseMark;
        bool active = obj.ActiveInHierarchy;
        // Copy: a notice may add or remove behaviours while we walk.
        var behaviours = obj.Behaviours.ToArray();
        foreach (var b in behaviours) Refresh(b);
        if (!active) _runtime.Routines.StopAllOn(obj);
        var children = obj.Transform.Children.ToArray();
        foreach (var child in children)
        {
            if (child.SceneObject.ActiveSelf || !active) RefreshSubtree(child.SceneObject);
        }
    }

    public void RunStarts()
    {
        (_startingNow, _pendingStart) = (_pendingStart, _startingNow);
        foreach (var b in _startingNow)
        {
            b.IsPendingStart = false;
            if (b.IsDestroyed || b.IsStarted) continue;
            if (!b.IsLive) continue; // enabled again later, it is queued again then
            b.IsStarted = true;
            Dispatch.Call(b, "Start", CallStart);
        }
        _startingNow.Clear();
    }

    public void RunUpdates() => _update.ForEach(CallUpdate);

    public void RunLateUpdates() => _lateUpdate.ForEach(CallLateUpdate);

    public void RunFixedUpdates() => _fixedUpdate.ForEach(CallFixedUpdate);

    public void RunGui() => _onGui.ForEach(CallOnGui);

    public void ScheduleDestroy(object target, float delay)
    {
        if (delay > 0f)
        {
            _delayedDestroys.Add((_runtime.Time.Time + delay, target));
            return;
        }
        if (target is SceneObject obj)
        {
            if (obj.IsDestroying) return;
            MarkSubtreeDestroying(obj);
        }
        _destroyQueue.Add(target);
    }

    /// <summary>Moves delayed destroys that are due into this frame's queue.</summary>
    public void AdvanceDelayedDestroys(float now)
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (due, target) = _delayedDestroys[i];
            if (due > now) continue;
            _delayedDestroys.RemoveAt(i);
            ScheduleDestroy(target, 0f);
        }
    }

    /// <summary>Removes everything destroyed this frame, including what OnDestroy destroys in turn.</summary>
    public void FlushDestroyed()
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject obj: DestroyNow(obj); break;
                case Behaviour b: DestroyBehaviourNow(b); break;
            }
        }
        _destroyQueue.Clear();
    }

    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        MarkSubtreeDestroying(obj);
        // Disable everything first, children before parents, then destroy.
        DisableSubtree(obj);
        DestroySubtree(obj);
        obj.Transform.SetParent(null, true);
    }

    private void DisableSubtree(SceneObject obj)
    {
        foreach (var child in obj.Transform.Children.ToArray()) DisableSubtree(child.SceneObject);
        foreach (var b in obj.Behaviours.ToArray())
        {
            if (b.IsLive) Disable(b);
        }
    }

    private void DestroySubtree(SceneObject obj)
    {
        foreach (var child in obj.Transform.Children.ToArray()) DestroySubtree(child.SceneObject);
        foreach (var b in obj.Behaviours.ToArray()) FinishBehaviour(b);
        obj.MarkDestroyed();
        _runtime.Objects.Remove(obj);
    }

    private void DestroyBehaviourNow(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.IsLive) Disable(b);
        FinishBehaviour(b);
        b.SceneObject.RemoveBehaviour(b);
    }

    private void FinishBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        _runtime.Routines.StopAll(b);
        _runtime.DelayedCalls.Cancel(b, null);
        if (b.IsAwake) Dispatch.Call(b, "OnDestroy", CallOnDestroy);
        b.IsDestroyed = true;
    }

    private static void MarkSubtreeDestroying(SceneObject obj)
    {
        obj.MarkDestroying();
        foreach (var child in obj.Transform.Children) MarkSubtreeDestroying(child.SceneObject);
    }

    /// <summary>Sends a notice to every live behaviour of every live object (pause, quit).</summary>
    public void Broadcast(Action<Behaviour> notice, string name)
    {
        foreach (var obj in _runtime.Objects.All.ToArray())
        {
            foreach (var b in obj.Behaviours.ToArray())
            {
                if (b.IsLive) Dispatch.Call(b, name, notice);
            }
        }
    }

    private void Register(Behaviour b)
    {
        if ((b.Hooks & HookMask.Update) != 0) _update.Add(b);
        if ((b.Hooks & HookMask.LateUpdate) != 0) _lateUpdate.Add(b);
        if ((b.Hooks & HookMask.FixedUpdate) != 0) _fixedUpdate.Add(b);
        if ((b.Hooks & HookMask.OnGui) != 0) _onGui.Add(b);
    }

    private void Unregister(Behaviour b)
    {
        _update.Remove(b);
        _lateUpdate.Remove(b);
        _fixedUpdate.Remove(b);
        _onGui.Remove(b);
    }
}
