using System.Numerics;
using System.Runtime.CompilerServices;
using Holdout.Engine;
using Holdout.Game.Content;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Combat.Visuals;

/// <summary>
/// The scene's shared hit effects: one emitter each for sparks, blood puffs and coin glints,
/// moved to wherever something happens and fired there. Particles live in world space, so one
/// emitter serves every zombie and coin, and nothing is made per hit.
/// </summary>
internal class HitFx : Behaviour
{
    private static readonly PerRuntime<StrongBox<HitFx?>> Current = new();

    public ParticleSystem? sparks;
    public ParticleSystem? blood;
    public ParticleSystem? glints;

    /// <summary>The scene's effects, or none when it has no such object.</summary>
    public static HitFx? Instance => Runtime.HasCurrent && Current.Current.Value.IsAlive() ? Current.Current.Value : null;

    public override void Awake() => Current.Current.Value = this;

    /// <summary>A few sparks and a small dark-red puff at <paramref name="at"/>.</summary>
    public void Hit(Vector3 at)
    {
        Fire(sparks, at, 4);
        Fire(blood, at, 5);
    }

    /// <summary>A glint or two trailing a flying coin.</summary>
    public void Glint(Vector3 at) => Fire(glints, at, 1);

    private static void Fire(ParticleSystem? emitter, Vector3 at, int count)
    {
        if (emitter is null) return;
        emitter.Transform.Position = at;
        emitter.Emit(count);
    }

    public static HitFx Build()
    {
        var root = SceneObject.Create("Hit Effects");
        var fx = root.AddBehaviour<HitFx>();
        fx.sparks = Emitter(root, "Sparks", 0.18f, 0.25f, 6f);
        fx.sparks.StartColor = new ColorRange(Color.FromBytes(255, 240, 170), Color.FromBytes(255, 170, 60));
        fx.sparks.Additive = true;
        fx.sparks.GravityModifier = 1.2f;
        fx.blood = Emitter(root, "Blood", 0.35f, 0.45f, 1.6f);
        fx.blood.StartColor = new ColorRange(Color.FromBytes(120, 14, 12), Color.FromBytes(170, 30, 24));
        fx.blood.SizeOverLifetime = FloatCurve.Between(0.6f, 1.4f);
        fx.blood.GravityModifier = 0.6f;
        fx.glints = Emitter(root, "Glints", 0.22f, 0.45f, 0.6f);
        fx.glints.StartColor = new ColorRange(Color.FromBytes(255, 250, 200), Palette.Gold);
        fx.glints.SizeOverLifetime = FloatCurve.Between(1f, 0f);
        fx.glints.Additive = true;
        return fx;
    }

    private static ParticleSystem Emitter(SceneObject root, string name, float size, float lifetime, float speed)
    {
        var particles = root.CreateChild(name).AddBehaviour<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Looping = false;
        particles.EmissionRate = 0f;
        particles.MaxParticles = 400;
        particles.StartSize = new FloatRange(size * 0.6f, size);
        particles.StartLifetime = new FloatRange(lifetime * 0.6f, lifetime);
        particles.StartSpeed = new FloatRange(speed * 0.4f, speed);
        particles.Shape = ParticleShape.Sphere(0.15f);
        particles.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f)));
        return particles;
    }
}
