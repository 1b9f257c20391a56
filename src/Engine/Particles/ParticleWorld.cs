namespace Holdout.Engine;

/// <summary>
/// Moves every enabled particle system once a frame in game time, then tells the objects that
/// particles hit. The notices go out after all systems have moved, so a receiver may stop,
/// switch off or destroy systems freely.
/// </summary>
public sealed class ParticleWorld
{
    private static readonly Action<Behaviour, SceneObject> NotifyHit = static (b, emitter) => b.OnParticleCollision(emitter);
    private readonly SlotList<ParticleSystem> _systems = new();
    private readonly List<ParticleHit> _hits = new();

    public IReadOnlyList<ParticleSystem> Systems => _systems.Items;

    /// <summary>Where particles look for colliders; none, and they fly through everything.</summary>
    internal IParticleCollisions? Collisions { get; set; }

    internal void Update(GameClock clock)
    {
        float dt = clock.DeltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < _systems.Count; i++) _systems[i].Advance(dt, Collisions, _hits);
        DeliverHits();
    }

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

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
