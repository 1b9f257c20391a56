using System.Collections;

namespace Holdout.Engine;

/// <summary>
/// Base of every behaviour. The engine calls these notices, in this order of a frame:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in a scene (right away for an
/// object that already is; templates get none).</item>
/// <item><see cref="OnEnable"/> each time the behaviour becomes enabled on an active object;
/// <see cref="OnDisable"/> when it stops being so (disabled, object switched off, destroyed).</item>
/// <item><see cref="FixedUpdate"/> each physics step, then trigger and contact notices.</item>
/// <item><see cref="Start"/> once, before the first <see cref="Update"/> after it is enabled.</item>
/// <item><see cref="Update"/> each frame, then routines, delayed calls and tweens advance,
/// then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnGui"/> once per drawn frame; routines waiting for the end of the frame resume after it.</item>
/// <item><see cref="OnDestroy"/> when the object or behaviour goes at the end of the frame (only if it was awoken).</item>
/// </list>
/// <see cref="Start"/> always comes before the behaviour's first <see cref="FixedUpdate"/> and its
/// first trigger or contact notice, so a behaviour made in one frame is set up before the next
/// frame's physics step moves it.
/// Per-frame hooks are called only on behaviours whose class overrides them. Switching the
/// object off stops its routines; delayed calls keep their time until the behaviour is destroyed.
/// Engine parts (renderers, colliders, agents...) join their system just before
/// <see cref="OnEnable"/> and leave it just after <see cref="OnDisable"/>, whatever the
/// overrides do; a behaviour reaches its world through <see cref="Runtime"/>, its object's runtime.
/// </summary>
public abstract partial class Behaviour : ISlotted
{
    private bool _enabled = true;
    private SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException("behaviour is not attached");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _owner?.Runtime?.Lifecycle.Refresh(this);
        }
    }

    /// <summary>The runtime whose scene holds this behaviour's object.</summary>
    protected internal Runtime Runtime =>
        _owner?.Runtime ?? throw new InvalidOperationException($"{GetType().Name} on {OwnerName} is not in a running scene");

    /// <summary>Enabled and on an object that is active in the scene.</summary>
    public bool IsActiveAndEnabled => IsLive;

    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool IsLive { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsPendingStart { get; set; }

    internal BehaviourType Descriptor { get; private set; } = null!;

    internal HookMask Hooks => Descriptor.Hooks;

    internal string OwnerName => _owner?.Name ?? "(no object)";

    internal HookSlots HookSlots;

    /// <summary>Where this behaviour sits in its system's list (-1: in none); the system's records are its own.</summary>
    internal int SystemSlot { get; set; } = -1;

    int ISlotted.Slot { get => SystemSlot; set => SystemSlot = value; }

    internal void Attach(SceneObject owner)
    {
        _owner = owner;
        Descriptor = BehaviourType.Of(GetType());
    }

    /// <summary>An engine part takes its place in its system (the lifecycle calls it just before OnEnable).</summary>
    internal virtual void JoinSystem(Runtime runtime) { }

    /// <summary>An engine part leaves its system (the lifecycle calls it just after OnDisable).</summary>
    internal virtual void LeaveSystem(Runtime runtime) { }

    public T? GetBehaviour<T>() where T : class => SceneObject.GetBehaviour<T>();

    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetBehaviourInChildren<T>(includeInactive);

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void FixedUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnParticleCollision(SceneObject emitter) { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationQuit() { }
    public virtual void OnGui() { }

    /// <summary>
    /// The field-by-field copy behind template copies. This is the one place where what the
    /// lifecycle and the systems know of a behaviour is left behind: the copy starts unattached,
    /// in no list and no system, and each system sets up its record when the copy joins.
    /// </summary>
    internal Behaviour CloneFields()
    {
        var copy = (Behaviour)MemberwiseClone();
        copy._owner = null;
        copy.IsAwake = copy.IsLive = copy.IsStarted = copy.IsPendingStart = copy.IsDestroyed = false;
        copy.HookSlots = default;
        copy.SystemSlot = -1;
        return copy;
    }

    /// <summary>A pooled copy about to come out again: it wakes and starts anew, enabled as its template is.</summary>
    internal void ResetForReuse(bool enabled)
    {
        _enabled = enabled;
        IsAwake = IsStarted = false;
    }

    // Routines

    /// <summary>Starts a timed routine; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => _owner?.Runtime?.Routines.StopAll(this);

    // Delayed calls

    /// <summary>Calls the method of that name on this behaviour after a delay of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        Runtime.DelayedCalls.Add(this, methodName, delaySeconds, -1f);

    /// <summary>Calls the method after a delay, then again every <paramref name="periodSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float periodSeconds) =>
        Runtime.DelayedCalls.Add(this, methodName, delaySeconds, Math.Max(periodSeconds, 0.0001f));

    public void CancelInvoke() => _owner?.Runtime?.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => _owner?.Runtime?.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => _owner?.Runtime?.DelayedCalls.IsPending(this, methodName) ?? false;

    public bool IsInvoking() => _owner?.Runtime?.DelayedCalls.IsPending(this, null) ?? false;
}
