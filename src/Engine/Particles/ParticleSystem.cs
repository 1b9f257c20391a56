namespace Holdout.Engine;

/// <summary>
/// Emits and moves many small particles in world space: a rate over time and bursts within a
/// cycle of <see cref="Duration"/> seconds (repeated when <see cref="Looping"/>), each particle
/// with a picked lifetime, speed, size and colour that can change over its life. With
/// <see cref="CollidesWithWorld"/> a particle that meets a collider on <see cref="CollisionMask"/>
/// tells that collider's object <see cref="Behaviour.OnParticleCollision"/>, naming this object
/// as the emitter, then dies or bounces. The runtime's <see cref="ParticleWorld"/> moves every
/// enabled system each frame in game time and keeps its live particles; a system switched off
/// has none and plays nothing.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private float _duration = 5f;
    private float _emissionRate = 10f;
    private int _maxParticles = 1000;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) ? Math.Max(0.01f, value) : 5f;
    }

    public bool Looping { get; set; } = true;

    /// <summary>Starts playing each time the system is switched on.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting; what is not a positive number counts as none.</summary>
    public float EmissionRate
    {
        get => _emissionRate;
        set => _emissionRate = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Bursts of each cycle; a burst fires once per cycle when the cycle reaches its time.</summary>
    public List<ParticleBurst> Bursts { get; private set; } = new();

    public FloatRange StartLifetime { get; set; } = 5f;

    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 1f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>How much of the world's gravity pulls the particles (0 none, 1 full).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Multiplies the start colour over each particle's life; none keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life; none keeps it.</summary>
    public FloatCurve? SizeOverLifetime { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone(25f, 1f);

    /// <summary>No more particles are born while this many live.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(0, value);
    }

    public bool CollidesWithWorld { get; set; }

    /// <summary>The layers whose colliders particles hit, one bit per layer.</summary>
    public int CollisionMask { get; set; } = ~0;

    /// <summary>On: a particle that hits something dies; off: it bounces.</summary>
    public bool KillOnCollision { get; set; } = true;

    /// <summary>The share of speed a bouncing particle keeps.</summary>
    public float Bounciness { get; set; } = 0.5f;

    /// <summary>Drawn by adding light (flames, sparks) rather than by blending over what is behind.</summary>
    public bool Additive { get; set; }

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a one-shot's cycle is over and its last particle gone.</summary>
    public bool IsPlaying => InWorld && Record.Playing;

    /// <summary>Inside a cycle and making particles.</summary>
    public bool IsEmitting => InWorld && Record.Emitting;

    public int ParticleCount => InWorld ? Record.Count : 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => InWorld ? Record.CycleTime : 0f;

    /// <summary>The live particles, to draw; valid until the next frame moves them.</summary>
    public ReadOnlySpan<Particle> Particles => InWorld ? Record.Particles.AsSpan(0, Record.Count) : default;

    private bool InWorld => SystemSlot >= 0 && Runtime.Particles.Holds(this);

    private ref EmitterRecord Record => ref Runtime.Particles.RecordOf(this);

    /// <summary>Starts a cycle from its beginning; a system already emitting goes on undisturbed.</summary>
    public void Play()
    {
        if (!InWorld) return;
        ref var r = ref Record;
        if (r.Emitting) return;
        r.CycleTime = 0f;
        r.EmitCarry = 0;
        r.Emitting = true;
        r.Playing = true;
    }

    /// <summary>Stops making particles; those alive live out their lives.</summary>
    public void Stop()
    {
        if (!InWorld) return;
        ref var r = ref Record;
        r.Emitting = false;
        r.Playing = false;
    }

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear()
    {
        if (InWorld) Record.Count = 0;
    }

    /// <summary>Makes <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || !InWorld) return;
        SpawnMany(ref Record, count, Runtime.Random, Transform.LocalToWorld, Transform.Rotation);
    }

    internal override void JoinSystem(Runtime runtime)
    {
        runtime.Particles.Add(this);
        if (PlayOnAwake) Play();
    }

    internal override void LeaveSystem(Runtime runtime) => runtime.Particles.Remove(this);
}
