/*
 * Runs delegates supplied by a test as its notices; one left null does nothing.
 */
using Holdout.Engine;

namespace Holdout.Engine.Tests.Objects;

/// <summary>A behaviour whose notices run whatever the test hands it.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// Adding a probe to an active object runs Awake at once, so assigning this afterwards is too
    /// late.
    /// </summary>
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStart;
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnLateUpdate;

    public override void Awake() => OnAwake?.Invoke(this);
    public override void Start() => OnStart?.Invoke(this);
    public override void Update() => OnUpdate?.Invoke(this);
    public override void LateUpdate() => OnLateUpdate?.Invoke(this);
}
