/*
 * Lays out a yard of visual effects, each built by its own helper at a position chosen in Build.
 * Helpers that make live objects place them straight into the scene, while MuzzleFlash and Shot
 * return templates that Gun stores on its weapon. Build makes the second pillar before Gun, which
 * needs its transform to aim at, and passes on a shake rig made from the main camera. The flame's
 * sound is computed in memory by Crackle, so it needs no audio asset.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Combat.Visuals;
using Holdout.Game.Core;
using Holdout.Game.Demos;

namespace Holdout.Game.Content.Scenes;

/// <summary>
/// Effects to look at: a flame and a looping spark burst, a web line bowed between two markers, an occluder that
/// fades in and out in front of a pillar, a glass pane on the see-through shader, and a gun that
/// fires tracers with muzzle flashes at the second pillar and now and then a missile salvo that
/// shakes the camera. The two pillars share one material, so the fading shows it touches its own
/// figure only. A lookout half behind a wall shows his hidden half as a flat silhouette.
/// </summary>
internal static class FxDemoScene
{
    public const string Name = "FxDemo";

    public static void Build()
    {
        var camera = Stage.MainCamera(Color.FromBytes(60, 70, 90), new Vector3(0f, 5f, -9f), new Vector3(0f, 1.2f, 2f));
        Stage.Sun(0.35f, new Vector3(50f, -30f, 0f));

        Figures.Shape(null, "Floor", PrimitiveMesh.Plane, new Vector3(0f, 0f, 4f), new Vector3(30f, 1f, 30f), new Material(Color.FromBytes(90, 100, 70)));
        var stone = new Material(Color.FromBytes(200, 200, 210)) { Name = "Stone" };
        Figures.Shape(null, "Pillar", PrimitiveMesh.Cylinder, new Vector3(0f, 1.5f, 4f), new Vector3(1f, 3f, 1f), stone);
        var pillar = Figures.Shape(null, "Pillar 2", PrimitiveMesh.Cylinder, new Vector3(5f, 1.5f, 5f), new Vector3(1f, 3f, 1f), stone);
        // This is the pillar the gun aims at. The radius of 0.5 matches its width of 1.
        pillar.AddBehaviour<CapsuleCollider>().Radius = 0.5f;

        // The occluder wears the stone material too, as does the lookout's wall, so a fade that
        // wrote to the shared material would show on both pillars and on that wall.
        var occluder = Figures.Shape(null, "Occluder", PrimitiveMesh.Cube, new Vector3(0f, 1.25f, 1.5f), new Vector3(2.5f, 2.5f, 0.4f), stone);
        occluder.AddBehaviour<FxDemoFade>();

        var glass = Figures.Shape(null, "Glass", PrimitiveMesh.Cube, new Vector3(4f, 1f, 1f), new Vector3(1.6f, 2f, 0.1f), new Material(Color.FromBytes(120, 200, 255, 110)));
        // This material was made for the pane alone, so changing its shader affects no other
        // figure. The see-through look also needs the colour's alpha, here 110 of 255, or about 43
        // percent.
        glass.GetBehaviour<MeshRenderer>()!.Material.Shader = Shader.Find(Shader.TransparentDiffuseName)!;

        Lookout(new Vector3(6.5f, 0f, 1f), stone);

        Flame(new Vector3(-3.5f, 0f, 2f));
        Flamethrower(new Vector3(-6.5f, 1f, -1f), new Vector3(-3.6f, 1f, -1f));
        Sparks(new Vector3(3.5f, 1.2f, 3f));
        SilkLine(new Vector3(-5f, 0.2f, 6f), new Vector3(5f, 0.2f, 6f), bend: 3f);
        Gun(new Vector3(1.5f, 0.8f, -2.5f), pillar.Transform, CameraShakeRig.Build(camera));
    }

    /// <summary>The flat colour of the lookout's hidden half.</summary>
    public static readonly Color LookoutSilhouette = Color.FromBytes(230, 60, 200);

    /// <summary>A figure standing behind a low wall that hides his legs and belly from the camera.</summary>
    private static void Lookout(Vector3 at, Material wall)
    {
        // The wall stands one unit nearer the camera than the figure and reaches up to 1.2, twice
        // its centre height of 0.6, so what lies above that stays in plain view.
        Figures.Shape(null, "Lookout Wall", PrimitiveMesh.Cube, at + new Vector3(0f, 0.6f, -1f), new Vector3(1.6f, 1.2f, 0.3f), wall);
        var lookout = Figures.Shape(null, "Lookout", PrimitiveMesh.Capsule, at + new Vector3(0f, 1f, 0f), new Vector3(0.7f, 2f, 0.7f), Color.FromBytes(110, 120, 60));
        lookout.GetBehaviour<MeshRenderer>()!.Silhouette = LookoutSilhouette;
    }

    /// <summary>
    /// Builds the gun and fills in the weapon by hand: where shots leave, what recoils, which
    /// camera shakes and which templates are fired. FxDemoGunner is then given both the weapon and
    /// the target.
    /// </summary>
    private static void Gun(Vector3 at, Transform target, CameraShake shake)
    {
        var gun = Figures.Shape(null, "Gun", PrimitiveMesh.Cube, at, new Vector3(0.25f, 0.3f, 1.1f), Color.FromBytes(40, 40, 44));
        gun.Transform.LookAt(target.Position);
        // The muzzle is a child set forward along the gun's own Z axis, so it keeps its place at
        // the front whichever way LookAt has turned the gun. Shots and flares both use it.
        var muzzle = Figures.Marker(gun, "Muzzle", new Vector3(0f, 0f, 0.6f));
        var weapon = gun.AddBehaviour<projectileActor>();
        weapon.spawnLocator = muzzle.Transform;
        weapon.spawnLocatorMuzzleFlare = muzzle.Transform;
        weapon.recoilAnimator = gun.AddBehaviour<Animator>();
        weapon.recoilAnimator.Controller = new AnimatorController("Recoil").AddTrigger(AnimationNames.recoil_trigger);
        weapon.CameraShakeCaller = shake;
        weapon.FeiDanCount = 4;
        weapon.isPlayer = true;
        // One flash template serves both entries in the list, so a change to it shows on tracers
        // and missiles alike.
        var flash = MuzzleFlash();
        weapon.bombList = new[]
        {
            new projectileActor.projectile
            {
                // The tracer is the rapid-fire entry and has a range from 380 to 420. The missile
                // below has equal ends at 100, which leaves no spread, and it does not set rapid
                // fire.
                name = "Tracer", bombTemplate = Shot("Tracer", Color.FromBytes(255, 230, 120), 0.14f, trail: false),
                muzzleflare = flash, min = 380f, max = 420f, rapidFire = true, rapidFireCooldown = 0.3f,
            },
            new projectileActor.projectile
            {
                name = "Missile", bombTemplate = Shot("Missile", Color.FromBytes(214, 210, 196), 0.16f, trail: true),
                muzzleflare = flash, min = 100f, max = 100f,
            },
        };
        gun.AddBehaviour<FxDemoGunner>().target = target;
        gun.GetBehaviour<FxDemoGunner>()!.weapon = weapon;
    }

    /// <summary>A star of hot sparks and a glow that swells and is gone in a tenth of a second.</summary>
    private static SceneObject MuzzleFlash()
    {
        var flash = SceneObject.CreateTemplate("MuzzleFlash");
        var sparks = Figures.Burst(flash, Color.FromBytes(255, 220, 120), 24, 5f, 0.3f, 0.15f);
        sparks.Shape = ParticleShape.Cone(25f, 0.05f);
        sparks.Additive = true;
        // The glow has its own see-through material, since its alpha of 200 needs a shader that
        // blends.
        var glow = new Material(Color.FromBytes(255, 200, 90, 200)) { Shader = Shader.Find(Shader.TransparentDiffuseName)! };
        var ball = Figures.Shape(flash, "Glow", PrimitiveMesh.Sphere, Vector3.Zero, Vector3.One, glow);
        var swell = ball.AddBehaviour<Swell>();
        swell.size = 0.8f;
        swell.seconds = 0.1f;
        return flash;
    }

    /// <summary>
    /// Makes a projectile template with a body, physics and an explosion on impact. The impact is a
    /// second template named after the shot, so each kind of shot owns one, and the trail flag adds
    /// a flame behind.
    /// </summary>
    private static SceneObject Shot(string name, Color color, float size, bool trail)
    {
        var shot = SceneObject.CreateTemplate(name);
        Figures.Shape(shot, "Body", PrimitiveMesh.Capsule, Vector3.Zero, new Vector3(size, size, size * 4f), color).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var body = shot.AddBehaviour<Rigidbody>();
        // Without this the shot would sink on its way and miss the point the muzzle is aimed at.
        body.UseGravity = false;
        var exploding = shot.AddBehaviour<ExplodingProjectile>();
        var impact = SceneObject.CreateTemplate(name + " Impact");
        Figures.Burst(impact, Color.FromBytes(255, 180, 80), 24, 3f, 0.2f, 0.4f).Additive = true;
        impact.AddBehaviour<Lifetime>().seconds = 0.5f;
        exploding.impactTemplate = impact;
        if (trail)
        {
            // The marker sits 0.3 behind the shot's centre, and the half turn faces its cone
            // backwards, so the flames stream away from the direction of flight.
            var flame = Figures.Marker(shot, "Flame Trail", new Vector3(0f, 0f, -0.3f));
            flame.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            Figures.Flames(flame, 60f, 2f, 0.3f, ParticleShape.Cone(10f, 0.05f)).Additive = true;
        }
        return shot;
    }

    private static void Flame(Vector3 at)
    {
        var fire = SceneObject.Create("Fire");
        fire.Transform.Position = at;
        // The cone emits along the object's forward axis, so a pitch of minus 90 degrees points
        // the fire straight up.
        fire.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = fire.AddBehaviour<ParticleSystem>();
        ps.Shape = ParticleShape.Cone(15f, 0.35f);
        // At 90 particles a second and a mean life of 0.8 seconds, about 72 are alive at once.
        // Raising either number raises the drawing cost in proportion.
        ps.EmissionRate = 90f;
        ps.StartLifetime = new FloatRange(0.6f, 1f);
        ps.StartSpeed = new FloatRange(1.5f, 2.5f);
        ps.StartSize = new FloatRange(0.5f, 0.8f);
        ps.StartColor = new ColorRange(Color.FromBytes(255, 200, 60), Color.FromBytes(255, 120, 30));
        // The last key has zero alpha, so a particle fades out before it dies instead of vanishing
        // at full strength.
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.6f, new Color(1f, 0.45f, 0.2f, 0.8f)), (1f, new Color(0.6f, 0.1f, 0.05f, 0f)));
        ps.SizeOverLifetime = FloatCurve.Between(1f, 0.3f);
        ps.Additive = true;

        var crackle = fire.AddBehaviour<AudioSource>();
        crackle.Clip = Crackle();
        crackle.Loop = true;
        crackle.Volume = 0.25f;
        crackle.Play();
    }

    /// <summary>A jet of fire at a zombie stand-in, which scorches as the particles hit its collider.</summary>
    private static void Flamethrower(Vector3 from, Vector3 target)
    {
        var zombie = Figures.Shape(null, "Zombie", PrimitiveMesh.Capsule, target, new Vector3(0.8f, 2f, 0.8f), new Material(Color.FromBytes(120, 150, 120)));
        zombie.Tag = "Enemy";
        // The jet's particles need this collider to hit, and FxDemoScorch sits on the same object
        // to answer them.
        var body = zombie.AddBehaviour<CapsuleCollider>();
        body.Radius = 0.5f;
        body.Height = 1f;
        zombie.AddBehaviour<FxDemoScorch>();

        var jet = SceneObject.Create("Fire");
        jet.Transform.Position = from;
        jet.Transform.LookAt(target);
        var ps = jet.AddBehaviour<ParticleSystem>();
        ps.Shape = ParticleShape.Cone(8f, 0.1f);
        ps.EmissionRate = 60f;
        ps.StartLifetime = 0.8f;
        // Reach is speed times life: 5 to 6 units a second for 0.8 seconds gives 4 to 4.8 units.
        // The target is 2.9 away, so the jet gets there with some to spare; a much shorter life or
        // lower speed would leave it unscorched.
        ps.StartSpeed = new FloatRange(5f, 6f);
        ps.StartSize = new FloatRange(0.25f, 0.4f);
        ps.StartColor = Color.FromBytes(255, 170, 50);
        ps.ColorOverLifetime = ColorGradient.Between(Color.White, new Color(1f, 0.3f, 0.1f, 0.2f));
        ps.SizeOverLifetime = FloatCurve.Between(0.6f, 1.6f);
        ps.Additive = true;
        // World collision has to be switched on here, or the particles would pass through the
        // figure and never scorch it.
        ps.CollidesWithWorld = true;
    }

    private static void Sparks(Vector3 at)
    {
        var sparks = SceneObject.Create("Sparks");
        sparks.Transform.Position = at;
        var ps = sparks.AddBehaviour<ParticleSystem>();
        ps.Shape = ParticleShape.Sphere(0.2f);
        ps.Duration = 1.5f;
        // With no steady emission, the 120 particles of the burst at time zero are all there is in
        // a cycle. The longest life of 1.4 seconds is shorter than the 1.5 second cycle, so one
        // burst has died out before the next begins.
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 120));
        ps.StartLifetime = new FloatRange(0.8f, 1.4f);
        ps.StartSpeed = new FloatRange(2f, 5f);
        ps.StartSize = new FloatRange(0.08f, 0.16f);
        ps.StartColor = new ColorRange(Color.FromBytes(255, 240, 150), Color.FromBytes(255, 170, 40));
        ps.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        ps.GravityModifier = 0.6f;
        ps.Additive = true;
    }

    /// <summary>
    /// A web line bowed upward between two markers, with its chain of trigger links; its end
    /// marker bobs, so the curve and the chain are laid again every frame.
    /// </summary>
    private static void SilkLine(Vector3 from, Vector3 to, float bend)
    {
        var silk = SceneObject.Create("Silk");
        silk.Transform.Position = from;
        // Wire is handed neither these children nor the line renderer below, so treat the three
        // names as part of the set-up and keep them when editing.
        silk.CreateChild("Colliders");
        silk.CreateChild("Start");
        var end = silk.CreateChild("End");
        // The parent stands at the start point without rotation or scale, so the plain difference
        // is the right local position: here 10 units along X.
        end.Transform.LocalPosition = to - from;
        var motion = end.AddBehaviour<DemoMotion>();
        motion.bobHeight = 1.2f;
        motion.bobSpeed = 0.8f;
        var line = silk.AddBehaviour<LineRenderer>();
        line.StartColor = Color.White;
        line.EndColor = Color.Cyan;
        var link = SceneObject.CreateTemplate("Silk Link");
        var touch = link.AddBehaviour<BoxCollider>();
        // As triggers the links report a touch without blocking whatever crosses the line.
        touch.IsTrigger = true;
        touch.Size = new Vector3(0.2f, 0.2f, 0.6f);
        var wire = silk.AddBehaviour<Wire>();
        wire.fixFullGb = link;
        wire.offset = bend;
    }

    /// <summary>Two seconds of soft noise with random pops, to loop under the flame.</summary>
    private static AudioClip Crackle()
    {
        const int Rate = 22050;
        // The fixed seed gives the same samples on every build of the scene.
        var random = new Rng(7);
        var samples = new float[Rate * 2];
        float smooth = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            // Each sample moves 8 percent of the way towards fresh noise, which filters out the
            // harsh high frequencies. From 0, two noise values of 1 in a row give 0.08 and then
            // 0.1536.
            smooth += (random.Range(-1f, 1f) - smooth) * 0.08f;
            // A chance of 0.0015 per sample over 44100 samples makes about 66 pops in the clip, or
            // 33 a second.
            float pop = random.Value < 0.0015f ? random.Range(-0.8f, 0.8f) : 0f;
            // The halved noise can reach 0.5 and a pop 0.8, so their sum may pass 1 and has to be
            // clamped to the sample range.
            samples[i] = Math.Clamp(smooth * 0.5f + pop, -1f, 1f);
        }
        return new AudioClip("crackle", samples, Rate);
    }
}
