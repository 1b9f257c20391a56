using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Combat.Visuals;
using Holdout.Game.Content.Survival;
using Holdout.Game.Survival.Visuals;
using Holdout.Game.World;

namespace Holdout.Game.Content.Templates;

/// <summary>
/// The skill rocket: a root that flies, its body "Rocket" (a pale shell with a flame behind, and
/// a fireball with smoke and sparks kept for its burst) and "Expor", the lightning blast
/// that does the damage.
/// </summary>
internal static class RocketTemplates
{
    /// <summary>
    /// Rockets fly on their own layer, clear of the ground's and the walls' (which only ever burst
    /// them short of a zombie's legs; the ground stops them by height instead) and of each other
    /// (a volley flies close together and would sound off at every brush).
    /// </summary>
    public const int Layer = 10;

    private static readonly Vector3 BodyScale = new(0.32f, 0.65f, 0.32f);
    private static readonly Color Fire = Color.FromBytes(255, 170, 60);
    private static readonly Color Lightning = Color.FromBytes(150, 210, 255);

    public static SceneObject Rocket()
    {
        Physics.IgnoreLayerCollision(Layer, 0);
        Physics.IgnoreLayerCollision(Layer, Layer);
        var root = SceneObject.CreateTemplate("FeiDan");
        var body = Figures.Shape(root, "Rocket", PrimitiveMesh.Capsule, Vector3.Zero, BodyScale, Color.FromBytes(214, 210, 196));
        body.Layer = Layer;
        // Lying along the root's forward axis, which is the way it flies.
        body.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var trigger = body.AddBehaviour<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.5f;
        trigger.Height = 2f;
        Flame(body);
        Burst(body);

        var expor = Explosion(root);
        var homing = body.AddBehaviour<RocketMoce>();
        homing.expor = expor;
        return root;
    }

    /// <summary>Child 0: a hot jet out of the tail, with a thin trail of smoke.</summary>
    private static void Flame(SceneObject body)
    {
        var flame = Figures.Marker(body, "Flame", new Vector3(0f, -1f, 0f));
        flame.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var jet = Figures.Flames(flame, 80f, 3f, 0.45f, ParticleShape.Cone(10f, 0.05f));
        jet.StartLifetime = new FloatRange(0.18f, 0.3f);
        jet.SizeOverLifetime = FloatCurve.Between(1f, 0.2f);
        jet.Additive = true;
        var smoke = flame.AddBehaviour<ParticleSystem>();
        smoke.EmissionRate = 25f;
        smoke.StartLifetime = new FloatRange(0.5f, 0.8f);
        smoke.StartSpeed = new FloatRange(0.5f, 1f);
        smoke.StartSize = new FloatRange(0.25f, 0.4f);
        smoke.StartColor = Color.FromBytes(200, 200, 200, 150);
        smoke.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        smoke.SizeOverLifetime = FloatCurve.Between(0.6f, 1.8f);
        smoke.Shape = ParticleShape.Cone(15f, 0.05f);
    }

    /// <summary>Child 1, shown when the rocket bursts: a fireball that swells and fades, with smoke and sparks.</summary>
    private static void Burst(SceneObject body)
    {
        var burst = Figures.Marker(body, "Burst", Vector3.Zero);
        // Undoes the body's stretch, so the fireball is round wherever it is left.
        burst.Transform.LocalScale = Vector3.One / BodyScale;
        burst.SetActive(false);
        burst.AddBehaviour<ExplosionKick>();
        var ball = Figures.Burst(burst, Fire, 40, 3.5f, 0.8f, 0.6f);
        ball.Additive = true;
        ball.StartSpeed = new FloatRange(1.5f, 4f);
        ball.SizeOverLifetime = FloatCurve.Between(0.7f, 2f);
        ball.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.4f, new Color(1f, 0.45f, 0.15f, 0.8f)), (1f, new Color(0.4f, 0.1f, 0.05f, 0f)));
        var smoke = Figures.Marker(burst, "Smoke", Vector3.Zero);
        var puff = Figures.Burst(smoke, Color.FromBytes(90, 86, 80, 200), 18, 1.2f, 1.1f, 1.8f);
        puff.SizeOverLifetime = FloatCurve.Between(0.6f, 2.4f);
        puff.GravityModifier = -0.15f;
        var sparks = Figures.Marker(burst, "Sparks", Vector3.Zero);
        var spray = Figures.Burst(sparks, Color.FromBytes(255, 230, 140), 30, 7f, 0.12f, 0.7f);
        spray.Additive = true;
        spray.GravityModifier = 1f;
        var glow = Figures.Shape(burst, "Glow", PrimitiveMesh.Sphere, Vector3.Zero, Vector3.One, SeeThrough(Fire.WithAlpha(0.55f)));
        var swell = glow.AddBehaviour<Swell>();
        swell.size = 3.2f;
        swell.seconds = 0.45f;
    }

    /// <summary>The blast: a lightning zone that hurts for its first half second, flashing with bolts.</summary>
    private static SceneObject Explosion(SceneObject root)
    {
        var expor = Figures.Marker(root, "Expor", Vector3.Zero);
        expor.Transform.LocalScale = new Vector3(0.5f);
        expor.SetActive(false);
        var zone = expor.AddBehaviour<BoxCollider>();
        zone.IsTrigger = true;
        expor.AddBehaviour<LightingCtrl>();
        expor.AddBehaviour<KillCredit>().killer = Killer.Rockets;

        Figures.Shape(expor, "Flash", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(1.1f), SeeThrough(Lightning.WithAlpha(0.45f)));
        var bolts = expor.AddBehaviour<LightningBolts>();
        bolts.reach = 0.9f;
        for (int i = 0; i < 5; i++)
        {
            var line = expor.CreateChild("Bolt").AddBehaviour<LineRenderer>();
            line.StartWidth = 0.12f;
            line.EndWidth = 0.03f;
            line.StartColor = Color.White;
            line.EndColor = Lightning;
        }
        return expor;
    }

    private static Material SeeThrough(Color color)
    {
        var material = new Material(color) { Name = "Blast" };
        material.Shader = Shader.Find(Shader.TransparentDiffuseName)!;
        return material;
    }
}
