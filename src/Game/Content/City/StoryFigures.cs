/*
 * Assembles the story missions' figures from primitive shapes and wires up the behaviours that
 * bring them to life. StoryMissions makes one Round template and passes it to Guard for the gunmen
 * of both squares, so their rifles fire copies of the same projectile. Guard takes its fighting
 * values from CityTuning, while the shapes' sizes are fixed here. Guards and hostages go under a
 * parent the caller supplies, the helicopter rides as a child of its cart, and the bomb and the
 * diamond are created without a parent. The frozen materials are shared between figures, so a
 * change to one of them shows on each figure that uses it.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Data.Tables;
using Holdout.Game.UI.Kit;
using Holdout.Game.World.City;

namespace Holdout.Game.Content.City;

/// <summary>The people and machines of the story missions: gunmen, hostages, the bomb and the helicopter.</summary>
internal static class StoryFigures
{
    /// <summary>
    /// Worn by the caps. Guard makes a fresh, unfrozen material of the same colour for each body
    /// instead of using this one.
    /// </summary>
    private static readonly Material Coat = new Material(Palette.Guard) { Name = "Guard" }.Freeze();
    private static readonly Material Skin = new Material(Palette.Skin) { Name = "Skin" }.Freeze();
    private static readonly Material Rope = new Material(Color.FromBytes(200, 170, 110)) { Name = "Rope" }.Freeze();
    private static readonly Material Hull = new Material(Color.FromBytes(66, 78, 64)) { Name = "Hull" }.Freeze();

    private static readonly Material Tracer = new Material(Color.FromBytes(255, 120, 60)) { Name = "Tracer" }.Freeze();

    /// <summary>The gunmen's round: an enemy's projectile that costs the hero blood where it meets him, and a spark where it lands.</summary>
    public static SceneObject Round()
    {
        var round = SceneObject.CreateTemplate("Round");
        // Guards leave this layer out of their sightMask, so rounds in flight do not count when a
        // gunman checks his view.
        round.Layer = CitySandbox.DebrisLayer;
        // The long side lies along Z, so the streak points the way the round faces.
        Figures.Shape(round, "Tracer", PrimitiveMesh.Capsule, Vector3.Zero, new Vector3(0.08f, 0.08f, 0.6f), Tracer);
        // Without gravity the round keeps a straight line from the muzzle and does not drop short
        // over a long shot.
        round.AddBehaviour<Rigidbody>().UseGravity = false;
        // The spark is a template of its own, not a child of the round, because it has to outlive
        // the round that lands; Fleeting gives it 0.3 seconds.
        var spark = SceneObject.CreateTemplate("Round Spark");
        spark.Tag = Tags.FX;
        Figures.Burst(spark, Color.FromBytes(255, 200, 120), 5, 3f, 0.12f, 0.2f);
        spark.AddBehaviour<Fleeting>().seconds = 0.3f;
        round.AddBehaviour<ExplodingProjectile>().impactTemplate = spark;
        return round;
    }

    /// <summary>
    /// Stands a gunman with his feet at the world position given, whatever the parent's own offset.
    /// StoryMissions passes a parent that is switched off, so he is fully set up but waits until
    /// that parent is switched on.
    /// </summary>
    public static void Guard(SceneObject enemies, Vector3 at, SceneObject round, CityTuning tuning)
    {
        var guard = enemies.CreateChild("Gunman");
        guard.Tag = Tags.Enemy;
        guard.Transform.Position = at;
        var box = guard.AddBehaviour<BoxCollider>();
        // With its centre at 0.9, half of 1.8, the box runs from the feet at 0 up to 1.8.
        box.Size = new Vector3(0.8f, 1.8f, 0.8f);
        box.Center = new Vector3(0f, 0.9f, 0f);
        Figures.Shape(guard, "Body", PrimitiveMesh.Capsule, new Vector3(0f, 0.95f, 0f), new Vector3(0.6f, 1.3f, 0.45f), new Material(Palette.Guard) { Name = "Guard" });
        Figures.Shape(guard, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.75f, 0f), new Vector3(0.34f), Skin);
        Figures.Shape(guard, "Cap", PrimitiveMesh.Cylinder, new Vector3(0f, 1.92f, 0f), new Vector3(0.36f, 0.1f, 0.36f), Coat);
        Figures.Shape(guard, "Rifle", PrimitiveMesh.Cube, new Vector3(0.25f, 1.15f, 0.45f), new Vector3(0.1f, 0.12f, 0.9f), CityLook.SteelMaterial);
        Level.BlobShadow.Under(guard, 0.45f);
        var fighter = guard.AddBehaviour<CityGuard>();
        fighter.hitPoints = tuning.GuardHitPoints;
        fighter.fireRange = tuning.GuardRange;
        fighter.burst = tuning.GuardBurst;
        fighter.roundSeconds = tuning.GuardRoundSeconds;
        fighter.burstSeconds = tuning.GuardBurstSeconds;
        fighter.spreadDegrees = tuning.GuardSpreadDegrees;
        // Each shift sets the bit of one layer, and the complement then keeps all the layers
        // except those three. The hero, debris and cars therefore never register on this mask,
        // while things on other layers do.
        fighter.sightMask = ~((1 << CitySandbox.HeroLayer) | (1 << CitySandbox.DebrisLayer) | (1 << CitySandbox.CarLayer));
        fighter.gun = Rifle(guard, round);
    }

    /// <summary>The rifle's muzzle, past the end of the barrel and clear of the gunman's own box.</summary>
    private static projectileActor Rifle(SceneObject guard, SceneObject round)
    {
        // The barrel is 0.9 long and centred at 0.45, so it ends at 0.9, and the box's front face
        // is at 0.4. A muzzle at 1 is past both; if the rifle or the box grows, move it too.
        var muzzle = Figures.Marker(guard, "Muzzle", new Vector3(0.25f, 1.15f, 1f));
        var gun = muzzle.AddBehaviour<projectileActor>();
        // The marker is both the gun's holder and its spawn point, and as a child of the gunman it
        // turns and moves with him.
        gun.spawnLocator = muzzle.Transform;
        gun.CameraShake = false;
        // His rounds hurt only the hero: a fellow gunman in the way takes nothing.
        gun.fitPower = -1;
        gun.bombList = new[] { new projectileActor.projectile { name = "Round", bombTemplate = round, min = 560f, max = 600f } };
        return gun;
    }

    /// <summary>The gold diamond that hangs over the hero's next target.</summary>
    public static SceneObject Diamond()
    {
        var diamond = SceneObject.Create("Target Marker");
        // The tilt is put on the child, so whoever moves or turns the marker's root does not
        // disturb the diamond's pose.
        var gem = Figures.Shape(diamond, "Gem", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(1.3f), Palette.Gold);
        gem.Transform.LocalEulerAngles = new Vector3(45f, 0f, 45f);
        return diamond;
    }

    /// <summary>
    /// Places a hostage at a world position: the marker starts at its parent's origin and is then
    /// moved. Only shapes and a shadow are added here, no behaviour.
    /// </summary>
    public static void Hostage(SceneObject parent, Vector3 at, Color shirt)
    {
        var hostage = Figures.Marker(parent, "Hostage", Vector3.Zero);
        hostage.Transform.Position = at;
        Figures.Shape(hostage, "Body", PrimitiveMesh.Capsule, new Vector3(0f, 0.5f, 0f), new Vector3(0.55f, 0.9f, 0.5f), shirt);
        Figures.Shape(hostage, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.1f, 0f), new Vector3(0.32f), Skin);
        Figures.Shape(hostage, "Rope", PrimitiveMesh.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.6f, 0.08f, 0.55f), Rope);
        Level.BlobShadow.Under(hostage, 0.4f);
    }

    /// <summary>The bomb: a drum with a blinking light and a timer face.</summary>
    public static SceneObject Bomb(Vector3 at)
    {
        // Created without a parent, so the position is a world one. StoryMissions parents the bomb
        // to its square afterwards and keeps that world position.
        var bomb = SceneObject.Create("C4");
        bomb.Transform.Position = at;
        Figures.Shape(bomb, "Case", PrimitiveMesh.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.7f, 0.8f), Color.FromBytes(80, 70, 50));
        foreach (float x in new[] { -0.35f, 0f, 0.35f })
        {
            // Each charge runs from 0.6 to 1.1 in height, sunk 0.1 into the case, whose top is at
            // 0.7, so no gap shows beneath it.
            Figures.Shape(bomb, "Charge", PrimitiveMesh.Cylinder, new Vector3(x, 0.85f, 0f), new Vector3(0.3f, 0.5f, 0.3f), Color.FromBytes(190, 60, 40));
        }
        // The case's front is at -0.4 and this plate fills -0.42 to -0.40, so it sits on the
        // surface and is not buried in it.
        Figures.Shape(bomb, "Timer", PrimitiveMesh.Cube, new Vector3(0f, 0.45f, -0.41f), new Vector3(0.6f, 0.3f, 0.02f), Color.FromBytes(20, 24, 20));
        Figures.Shape(bomb, "Blink", PrimitiveMesh.Sphere, new Vector3(0f, 1.15f, 0f), new Vector3(0.16f), Palette.Danger);
        Level.BlobShadow.Under(bomb, 0.8f);
        return bomb;
    }

    /// <summary>A gunship with a turning rotor, carried along its flight by <paramref name="cart"/>.</summary>
    public static Gunship Helicopter(SceneObject cart, SceneObject puff)
    {
        // As a child of the cart the helicopter needs no flight code here: the timeline moves the
        // cart and the helicopter follows.
        var heli = cart.CreateChild("Helicopter");
        heli.Tag = Tags.Enemy;
        var box = heli.AddBehaviour<BoxCollider>();
        box.Size = new Vector3(3f, 2.4f, 7f);
        Figures.Shape(heli, "Cabin", PrimitiveMesh.Sphere, new Vector3(0f, 0f, 0.6f), new Vector3(2.4f, 2f, 3.6f), Hull);
        Figures.Shape(heli, "Canopy", PrimitiveMesh.Sphere, new Vector3(0f, 0.2f, 1.9f), new Vector3(1.6f, 1.1f, 1.3f), Palette.Glass);
        Figures.Shape(heli, "Tail", PrimitiveMesh.Cube, new Vector3(0f, 0.3f, -2.8f), new Vector3(0.4f, 0.4f, 4f), Hull);
        Figures.Shape(heli, "Fin", PrimitiveMesh.Cube, new Vector3(0f, 0.9f, -4.6f), new Vector3(0.12f, 1.2f, 0.8f), Hull);
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            Figures.Shape(heli, "Skid", PrimitiveMesh.Cube, new Vector3(x, -1.2f, 0.5f), new Vector3(0.12f, 0.12f, 3.2f), CityLook.SteelMaterial);
        }
        // Both blades are centred on this marker, so turning the marker alone spins the crossed
        // pair about the mast.
        var rotor = Figures.Marker(heli, "Rotor", new Vector3(0f, 1.25f, 0.4f));
        Figures.Shape(rotor, "Blade", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(9f, 0.06f, 0.35f), CityLook.SteelMaterial);
        Figures.Shape(rotor, "Blade", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.35f, 0.06f, 9f), CityLook.SteelMaterial);
        var smoke = Figures.Marker(heli, "Smoke", new Vector3(0f, 0.8f, -1f));
        // The puffs wait while this object is off. The ship receives it as wreckSmoke, so it must
        // stay a separate child that can be switched on by itself.
        smoke.SetActive(false);
        var puffs = smoke.AddBehaviour<ObjectInstance>();
        puffs.spawnTemplate = puff;
        // At one puff every 0.15 seconds, each kept for 1.2, about eight hang in the air at once.
        puffs.RepeatTime = 0.15f;
        puffs.DestroyTimeDelay = 1.2f;
        var ship = heli.AddBehaviour<Gunship>();
        ship.rotor = rotor.Transform;
        ship.wreckSmoke = smoke;
        return ship;
    }
}
