/*
 * Assembles the hero from primitive shapes and returns his PlayerCtrl, from which
 * CitySandbox.Build finds the events, the gun and the web line on the same object tree. Build sets
 * up the root that moves, then hangs the visible model, the gauntlet and the web line on it as
 * separate children. The blast template passes from Build through Gauntlet to Bolt, where it
 * becomes what the bolt leaves on impact. The root, the model and the bolts share the hero layer,
 * which CitySandbox.Build stops from colliding with itself.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.UI.Kit;
using Holdout.Game.World.City;
using Modularity;

namespace Holdout.Game.Content.City;

/// <summary>
/// The city hero: a teal suit with orange armour and a gold visor, walking on a character
/// controller, a gauntlet that fires bolts, and a web line from the other hand.
/// </summary>
internal static class HeroFigure
{
    /// <summary>
    /// The position given is that of his feet, since the figure is built upward from the root.
    /// Gamemanager.Instance must be available by the time this runs, because the finished hero is
    /// registered there as the player.
    /// </summary>
    public static PlayerCtrl Build(Vector3 at, Joystick stick, SceneObject blast)
    {
        var hero = SceneObject.Create("Hero");
        hero.Tag = Tags.Player;
        hero.Layer = CitySandbox.HeroLayer;
        hero.Transform.Position = at;
        var controller = hero.AddBehaviour<CharacterController>();
        // The centre is half the height of 1.9, so the capsule runs from 0 at the soles to 1.9 at
        // the crown. Change the two together or he will float or sink.
        controller.Center = new Vector3(0f, 0.95f, 0f);
        controller.Height = 1.9f;
        controller.Radius = 0.4f;
        controller.StepOffset = 0.35f;
        hero.AddBehaviour<Rigidbody>();
        hero.AddBehaviour<PlayerEvent>();
        var ctrl = hero.AddBehaviour<PlayerCtrl>();
        ctrl.joystick = stick;
        ctrl.speed = 1.3f;
        Model(hero);
        Gauntlet(hero, blast);
        Web(hero);
        var shadow = Level.BlobShadow.Under(hero, 0.6f).AddBehaviour<GroundShadow>();
        // Leaves out the hero's own layer and the debris, so the shadow is not placed by his own
        // colliders or by loose rubble.
        shadow.ignoreLayers = (1 << CitySandbox.HeroLayer) | (1 << CitySandbox.DebrisLayer);
        Gamemanager.Instance.player = hero;
        return ctrl;
    }

    /// <summary>
    /// The model has a body and box of its own, as tall as the controller. The body is kinematic,
    /// so forces and gravity do not pull the figure away from the root it hangs on.
    /// </summary>
    private static void Model(SceneObject hero)
    {
        var model = hero.CreateChild("Model");
        model.Layer = CitySandbox.HeroLayer;
        var body = model.AddBehaviour<Rigidbody>();
        body.IsKinematic = true;
        model.AddBehaviour<BoxCollider>().Size = new Vector3(0.8f, 1.9f, 0.6f);
        model.GetBehaviour<BoxCollider>()!.Center = new Vector3(0f, 0.95f, 0f);
        model.AddBehaviour<PlayerMeshCtrl>();
        var suit = new Material(Palette.Suit) { Name = "Suit" };
        var armour = new Material(Palette.Armour) { Name = "Armour" };
        // One pass for each side: multiplying x by -1 or 1 mirrors the limb, so the legs stand at
        // -0.16 and 0.16 from a single line.
        foreach (float side in new[] { -1f, 1f })
        {
            Figures.Shape(model, "Leg", PrimitiveMesh.Capsule, new Vector3(0.16f * side, 0.45f, 0f), new Vector3(0.24f, 0.9f, 0.26f), suit);
            Figures.Shape(model, "Boot", PrimitiveMesh.Cube, new Vector3(0.16f * side, 0.08f, 0.05f), new Vector3(0.24f, 0.16f, 0.36f), armour);
            Figures.Shape(model, "Arm", PrimitiveMesh.Capsule, new Vector3(0.4f * side, 1.2f, 0f), new Vector3(0.18f, 0.7f, 0.18f), suit);
            Figures.Shape(model, "Shoulder", PrimitiveMesh.Sphere, new Vector3(0.34f * side, 1.45f, 0f), new Vector3(0.26f, 0.22f, 0.26f), armour);
        }
        Figures.Shape(model, "Torso", PrimitiveMesh.Cube, new Vector3(0f, 1.22f, 0f), new Vector3(0.56f, 0.62f, 0.32f), suit);
        Figures.Shape(model, "Chest Plate", PrimitiveMesh.Cube, new Vector3(0f, 1.28f, 0.15f), new Vector3(0.42f, 0.36f, 0.06f), armour);
        Figures.Shape(model, "Belt", PrimitiveMesh.Cube, new Vector3(0f, 0.9f, 0f), new Vector3(0.58f, 0.1f, 0.34f), armour);
        Figures.Shape(model, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.72f, 0f), new Vector3(0.36f, 0.4f, 0.36f), suit);
        Figures.Shape(model, "Visor", PrimitiveMesh.Cube, new Vector3(0f, 1.75f, 0.15f), new Vector3(0.3f, 0.1f, 0.1f), Palette.Visor);
    }

    /// <summary>The bolt gauntlet on the right hand; its muzzle is turned to the aim point before each shot.</summary>
    private static void Gauntlet(SceneObject hero, SceneObject blast)
    {
        // The hand's scale also applies to its children. Its depth of 0.34 turns the muzzle's
        // local 3 into 3 * 0.34 = 1.02 metres, so resizing the gauntlet moves the muzzle as well.
        var hand = Figures.Shape(hero, "Gauntlet", PrimitiveMesh.Cube, new Vector3(0.4f, 0.85f, 0.12f), new Vector3(0.22f, 0.2f, 0.34f), Palette.Armour);
        // In the gauntlet's own units: a metre ahead of the hand, clear of the hero's body.
        var muzzle = Figures.Marker(hand, "Muzzle", new Vector3(0f, 0f, 3f));
        var gun = hand.AddBehaviour<projectileActor>();
        // Bolts and muzzle flare share one marker, so they leave from the same point and turn
        // together.
        gun.spawnLocator = muzzle.Transform;
        gun.spawnLocatorMuzzleFlare = muzzle.Transform;
        gun.CameraShake = false;
        gun.isPlayer = true;
        gun.fitPower = 9;
        gun.bombList = new[]
        {
            new projectileActor.projectile { name = "Bolt", bombTemplate = Bolt(blast), min = 900f, max = 1000f },
        };
    }

    /// <summary>
    /// A template for the gun to copy. Being on the hero layer, bolts pass through the hero and his
    /// model instead of going off against him.
    /// </summary>
    private static SceneObject Bolt(SceneObject blast)
    {
        var bolt = SceneObject.CreateTemplate("Bolt");
        bolt.Layer = CitySandbox.HeroLayer;
        Figures.Shape(bolt, "Glow", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.28f), Palette.Visor);
        // Centred 0.35 behind the glow and 0.7 long, so the trail starts at the bolt's middle and
        // runs straight back.
        Figures.Shape(bolt, "Trail", PrimitiveMesh.Capsule, new Vector3(0f, 0f, -0.35f), new Vector3(0.16f, 0.16f, 0.7f), Palette.Armour);
        var body = bolt.AddBehaviour<Rigidbody>();
        // Without gravity the bolt keeps to the line from the muzzle to the aim point instead of
        // dropping short.
        body.UseGravity = false;
        var shot = bolt.AddBehaviour<ExplodingProjectile>();
        shot.impactTemplate = blast;
        return bolt;
    }

    /// <summary>The web line: a silk curve from the left hand to where it is thrown, shown for a moment at a time.</summary>
    private static void Web(SceneObject hero)
    {
        var web = hero.CreateChild("Web");
        // The line starts switched off, which is why CitySandbox.Build has to include inactive
        // objects when it looks for the Wire.
        web.SetActive(false);
        Figures.Marker(web, "Start", new Vector3(-0.4f, 1.1f, 0.2f));
        Figures.Marker(web, "End", new Vector3(0f, 1.1f, 4f));
        web.CreateChild("Colliders");
        var line = web.AddBehaviour<LineRenderer>();
        line.StartColor = Color.White;
        line.EndColor = Color.FromBytes(220, 236, 240);
        var wire = web.AddBehaviour<Wire>();
        wire.lineWidth = 0.08f;
        wire.offset = 1f;
        var link = SceneObject.CreateTemplate("Silk Link");
        var box = link.AddBehaviour<BoxCollider>();
        // A trigger reports what touches the silk without pushing it. Its damage of 20 is a little
        // above the 15 of a bolt's blast.
        box.IsTrigger = true;
        box.Size = new Vector3(0.4f, 0.4f, 1f);
        link.AddBehaviour<EffectCtrl>().idamage = 20;
        wire.fixFullGb = link;
    }
}
