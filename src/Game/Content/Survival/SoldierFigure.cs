/*
 * Assembles the soldier as one object tree and returns its PlayerMove, through which the caller
 * reaches him. The body parts and the flame hose are built first, because the behaviours added
 * afterwards are handed references to them. PlayerMove and SoldierPose share a single Animator, so
 * the state set on it also drives the legs and the fall.
 */
using System.Numerics;
using Holdout.Engine;
using Modularity;
using SurvivalSpace;

namespace Holdout.Game.Content.Survival;

/// <summary>The soldier: an olive figure with an aiming upper body, his gun, and his bullet.</summary>
public static class SoldierFigure
{
    /// <summary>The soldier's layer: his own and the turrets' bullets fly through it.</summary>
    public const int Layer = 8;

    public static PlayerMove Build(Vector3 position, Joystick joystick, BulletKind bullet)
    {
        var soldier = SceneObject.Create("Soldier");
        soldier.Tag = Tags.Player;
        soldier.Layer = Layer;
        // Only X and Z of the requested position count; the height is always
        // PlayerMove.StandingHeight, whatever Y the caller passes.
        soldier.Transform.Position = new Vector3(position.X, PlayerMove.StandingHeight, position.Z);

        var controller = soldier.AddBehaviour<CharacterController>();
        controller.Radius = 0.45f;
        controller.Height = 2.2f;

        var legs = Figures.Shape(soldier, "Legs", PrimitiveMesh.Capsule, new Vector3(0f, -0.35f, 0f), new Vector3(0.7f, 1.3f, 0.6f), Figures.DarkOlive);
        var upperBody = Figures.Shape(soldier, "Player_2017", PrimitiveMesh.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.7f, 0.5f), Figures.Olive);
        Figures.Shape(upperBody, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 0.85f, 0f), new Vector3(0.55f, 0.7f, 1f), Color.FromBytes(214, 170, 130));
        var gun = Figures.Shape(upperBody, "Gun", PrimitiveMesh.Cube, new Vector3(0.3f, 0f, 0.7f), new Vector3(0.15f, 0.2f, 1.4f), Color.FromBytes(40, 40, 44));
        gun.AddBehaviour<projectileActor>();
        Figures.Marker(soldier, "PosLeft", new Vector3(-0.05f, 0.45f, 0f));
        Figures.Marker(soldier, "PosRight", new Vector3(0.05f, 0.45f, 0f));

        var fireHose = soldier.CreateChild("FireHose");
        var flames = fireHose.CreateChild("Fire");
        flames.Transform.LocalPosition = new Vector3(0f, 0.4f, 0.9f);
        var spray = Figures.Flames(flames, 40f, 9f, 0.35f, ParticleShape.Cone(12f, 0.1f));
        spray.CollidesWithWorld = true;
        // Every layer except the soldier's own: 1 << 8 is 256, and the complement clears just that
        // bit, so flames starting 0.9 in front of him do not collide with his layer.
        spray.CollisionMask = ~(1 << Layer);
        // Switching off the parent also silences the "Fire" child, so no flames show until the
        // hose, handed to PlayerMove below, is activated.
        fireHose.SetActive(false);

        var move = soldier.AddBehaviour<PlayerMove>();
        move.joystick = joystick;
        move.anim = soldier.AddBehaviour<Animator>();
        move.anim.Controller = SoldierAnimations.Build();
        var pose = soldier.AddBehaviour<SoldierPose>();
        // It must be the same animator PlayerMove holds, since SoldierPose reads "Die" and the
        // speed from it each frame.
        pose.anim = move.anim;
        pose.legs = legs.Transform;
        move.defcultHP = 10;
        move.hp = 10;
        move.attacktimer = 0.25f;
        move.bullectSpeed = 2f;
        move.bullect = BulletTemplates.Soldier(bullet);
        move.fire = fireHose;
        soldier.AddBehaviour<PlayerSkillCtrlBase>().feiDanCount = 4;
        return move;
    }
}
