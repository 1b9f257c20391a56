using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Combat.Visuals;
using Holdout.Game.Content.Templates;
using Holdout.Game.Data.Tables;
using Holdout.Game.Survival.Poses;
using Modularity;
using SurvivalSpace;

namespace Holdout.Game.Content.Models;

/// <summary>The soldier: an olive figure with an aiming upper body, his gun, and his bullet.</summary>
internal static class SoldierFigure
{
    /// <summary>The soldier's layer: his own and the turrets' bullets fly through it.</summary>
    public const int Layer = 8;

    /// <summary>The flat colour of whatever of him the crowd or a wall hides from the camera.</summary>
    public static readonly Color Silhouette = Color.FromBytes(120, 200, 255);

    public static PlayerMove Build(Vector3 position, Joystick joystick, Kinds kinds)
    {
        var soldier = SceneObject.Create("Soldier");
        soldier.Tag = Tags.Player;
        soldier.Layer = Layer;
        soldier.Transform.Position = new Vector3(position.X, PlayerMove.StandingHeight, position.Z);

        // He walks through the dead rather than into them: the crowd makes way for him instead.
        // A turret's footing only steers the crowd's paths; he is never caught on one that rises
        // beside him as he pays for it.
        Physics.IgnoreLayerCollision(Layer, Layers.Zombie);
        Physics.IgnoreLayerCollision(Layer, TurretFigure.Layer);
        var controller = soldier.AddBehaviour<CharacterController>();
        controller.Radius = 0.45f;
        controller.Height = 2.2f;

        var body = SoldierBody.Dress(soldier, "Player_2017");
        var gun = body.Gun;
        var emitter = gun.AddBehaviour<projectileActor>();
        emitter.isPlayer = true;
        Figures.Marker(soldier, "PosLeft", new Vector3(-0.05f, 0.45f, 0f));
        Figures.Marker(soldier, "PosRight", new Vector3(0.05f, 0.45f, 0f));

        var fireHose = soldier.CreateChild("FireHose");
        var flames = fireHose.CreateChild("Fire");
        flames.Transform.LocalPosition = new Vector3(0f, 0.4f, 0.9f);
        var spray = Figures.Flames(flames, 40f, 9f, 0.35f, ParticleShape.Cone(12f, 0.1f));
        spray.CollidesWithWorld = true;
        spray.CollisionMask = ~(1 << Layer);
        HoseStream(flames);
        fireHose.AddBehaviour<FireHoseSound>();
        fireHose.SetActive(false);

        var move = soldier.AddBehaviour<PlayerMove>();
        move.joystick = joystick;
        move.anim = soldier.AddBehaviour<Animator>();
        move.anim.Controller = SoldierAnimations.Build();
        var pose = soldier.AddBehaviour<SoldierPose>();
        pose.anim = move.anim;
        pose.legs = body.Legs;
        pose.legLeft = body.LegLeft;
        pose.legRight = body.LegRight;

        move.defcultHP = kinds.Soldier.HitPoints;
        move.hp = kinds.Soldier.HitPoints;
        move.attacktimer = kinds.Soldier.ShotInterval;
        move.disAttack = kinds.Soldier.Reach;
        move.bullectSpeed = 2f;
        move.bullect = BulletTemplates.Soldier(kinds.SoldierBullet);
        var recoil = gun.AddBehaviour<Recoil>();
        recoil.distance = 0.4f;
        move.bullect.AddBehaviour<MuzzleKick>().recoil = recoil;
        move.fire = fireHose;
        Skills(soldier, emitter);
        Level.BlobShadow.Under(soldier, 0.6f, PlayerMove.StandingHeight);
        foreach (var part in soldier.GetBehavioursInChildren<MeshRenderer>(includeInactive: true)) part.Silhouette = Silhouette;
        return move;
    }

    /// <summary>
    /// The hose's stream as the eye sees it: a dense, bright, glowing jet along the spray, which
    /// only shows where the spray's own flames (the ones that burn) go; it hurts nothing.
    /// </summary>
    private static void HoseStream(SceneObject flames)
    {
        var stream = flames.CreateChild("HoseStream");
        var jet = Figures.Flames(stream, 120f, 10f, 0.5f, ParticleShape.Cone(6f, 0.08f));
        jet.StartLifetime = 0.5f;
        jet.StartColor = new ColorRange(Color.FromBytes(255, 240, 150), Color.FromBytes(255, 120, 30));
        jet.Additive = true;
    }

    /// <summary>
    /// Four launch points over the shoulders of a rack behind him; a volley's rockets appear a
    /// unit below the rack and rise to them.
    /// </summary>
    private static void Skills(SceneObject soldier, projectileActor emitter)
    {
        var rack = Figures.Marker(soldier, "RocketRack", new Vector3(0f, 1f, -1.3f));
        // The pod on his back shows once he has picked up the rockets.
        var pod = Figures.Marker(rack, "Launcher", new Vector3(0f, -0.5f, 0.95f));
        for (int i = -1; i <= 1; i += 2)
        {
            var tube = Figures.Shape(pod, "Tube", PrimitiveMesh.Cylinder, new Vector3(0.17f * i, 0f, 0f), new Vector3(0.2f, 0.5f, 0.2f), Color.FromBytes(70, 74, 62));
            tube.Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        }
        pod.SetActive(false);
        var launchPoints = new[]
        {
            Figures.Marker(rack, "Launch_L", new Vector3(-1.5f, 1.5f, -0.3f)).Transform,
            Figures.Marker(rack, "Launch_R", new Vector3(1.5f, 1.5f, -0.3f)).Transform,
            Figures.Marker(rack, "Launch_UL", new Vector3(-0.7f, 2.3f, -0.7f)).Transform,
            Figures.Marker(rack, "Launch_UR", new Vector3(0.7f, 2.3f, -0.7f)).Transform,
        };
        var skills = soldier.AddBehaviour<PlayerSkillCtrlBase>();
        skills.projectileActor = emitter;
        skills.feidan = RocketTemplates.Rocket();
        skills.rocletInfo.rocketMovePosList = launchPoints;
        skills.feiDanCount = 4;
        skills.giftSkillInfo = GiftEffects.Gifts();
    }
}
