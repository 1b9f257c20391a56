namespace Holdout.Engine;

/// <summary>
/// Moves every enabled particle system once a frame in game time, then tells the objects that
/// particles hit. The live particles and each system's place in its cycle are kept here, beside
/// the system's slot, so a copy of a system starts with none of its original's. The notices go out after all systems have moved, so a receiver may stop,
/// switch off or destroy systems freely.
/// </summary>
public sealed class ParticleWorld
{
    private static readonly Action<Behaviour, SceneObject> NotifyHit = static (b, emitter) => b.OnParticleCollision(emitter);
    private readonly RecordTable<ParticleSystem, EmitterRecord> _systems = new();
    private readonly List<ParticleHit> _hits = new();

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    /// <summary>Where particles look for colliders; none, and they fly through everything.</summary>
    internal IParticleCollisions? Collisions { get; set; }

    internal void Update(GameClock clock)
    {
        float dt = clock.DeltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < _systems.Count; i++) _systems[i].Advance(ref _systems.At(i), dt, Collisions, _hits);
        DeliverHits();
    }

    internal bool Holds(ParticleSystem system) => _systems.Holds(system);

    /// <summary>The particles and cycle of a system held here.</summary>
    internal ref EmitterRecord RecordOf(ParticleSystem system) => ref _systems.Of(system);

    internal void Add(ParticleSystem system)
    {
        if (!_systems.Holds(system)) _systems.Add(system).Reset();
    }

    internal void Remove(ParticleSystem system)
    {
        if (_systems.Holds(system)) _systems.Remove(system).Reset();
    }

    private void DeliverHits()
    {
        // Index loops: a receiver may add behaviours, and the hit list is reused next frame.
        for (int h = 0; h < _hits.Count; h++)
        {
            var (target, emitter) = _hits[h];
            if (target.IsDestroyed) continue;
            var behaviours = target.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
            {
                var b = behaviours[i];
                if (b.IsActiveAndEnabled && (b.Hooks & HookMask.ParticleCollision) != 0)
                {
                    Dispatch.Call(b, nameof(Behaviour.OnParticleCollision), emitter, NotifyHit);
                }
            }
        }
        _hits.Clear();
    }
}
