using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Combat.Visuals;
using Holdout.Game.Content.Models;
using Holdout.Game.Data.Tables;
using Holdout.Game.Survival.Poses;
using Holdout.Game.UI.Kit;
using Holdout.Game.World;
using SurvivalSpace;

namespace Holdout.Game.Content.Templates;

/// <summary>The zombie and the elite zombie the waves are spawned from.</summary>
internal static class ZombieTemplates
{
    public static SceneObject Zombie(ZombieKind kind, CoinKind? coin = null)
    {
        var zombie = SceneObject.CreateTemplate("Zombie");
        zombie.Tag = Tags.Enemy;
        zombie.SetActive(false);
        var body = zombie.CreateChild("Body");
        body.AddBehaviour<Animator>().Controller = ZombieAnimations.Ordinary();
        Limbs(body, body.AddBehaviour<ZombiePose>(), Palette.ZombieGreen);
        // The two shirts a zombie may wear; one is switched on when it rises.
        var skins = new[]
        {
            Figures.Shape(body, "Shirt_Rags", PrimitiveMesh.Cube, new Vector3(0f, 1.15f, 0f), new Vector3(0.78f, 0.72f, 0.46f), Color.FromBytes(120, 92, 60)),
            Figures.Shape(body, "Shirt_Faded", PrimitiveMesh.Cube, new Vector3(0f, 1.15f, 0f), new Vector3(0.78f, 0.72f, 0.46f), Color.FromBytes(84, 104, 128)),
        };
        foreach (var s in skins) s.SetActive(false);
        var ctrl = Common(zombie, kind, coin);
        ctrl.skin = skins;
        return zombie;
    }

    /// <summary>The elite: a bigger runner whose attack ends in a blast that hurts within 4 units.</summary>
    public static SceneObject Elite(ZombieKind kind, CoinKind? coin = null)
    {
        var elite = SceneObject.CreateTemplate("Elite Zombie");
        elite.Tag = Tags.Enemy;
        elite.SetActive(false);
        // The animator sits on the first child, where the blast callback listens for its moment.
        var rig = elite.CreateChild("Rig");
        rig.AddBehaviour<Animator>().Controller = ZombieAnimations.Elite();
        rig.AddBehaviour<JingYingCallBack>();
        var pose = rig.AddBehaviour<ZombiePose>();
        // Bulky, it lumbers upright instead of hunching like a runner.
        pose.runLean = 9f;
        pose.runSlim = 1f;
        var hulk = rig.CreateChild("SM_Chr_ZombieBoss_Slobber_01");
        hulk.Transform.LocalScale = new Vector3(1.4f);
        Limbs(hulk, pose, Palette.ZombieGrey);
        Figures.Shape(hulk, "Belly", PrimitiveMesh.Sphere, new Vector3(0f, 1.05f, 0.08f), new Vector3(0.92f, 0.86f, 0.78f), Color.FromBytes(110, 150, 90));
        EliteVest.Strap(rig, hulk);
        var blast = elite.CreateChild("ExplosionRoundGreen 1");
        blast.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Figures.Burst(blast, Color.FromBytes(120, 220, 90), 40, 6f, 0.5f, 0.8f);
        blast.AddBehaviour<ExplosionKick>();
        blast.SetActive(false);
        var ctrl = Common(elite, kind, coin);
        ctrl.isBoos = true;
        ctrl.defcultSpeed = kind.RunSpeed;
        return elite;
    }

    /// <summary>
    /// Two legs, a head pushed forward and two arms reaching out, standing on the parent's origin,
    /// handed to the pose that swings them. The torso is whichever shirt the zombie wears (or the
    /// elite's belly): a bare one under it would only be drawn for nothing.
    /// </summary>
    private static void Limbs(SceneObject body, ZombiePose pose, Color skin)
    {
        var trousers = Color.FromBytes(70, 74, 66);
        pose.legLeft = Figures.Shape(body, "Leg_L", PrimitiveMesh.Cube, new Vector3(-0.18f, 0.45f, 0f), new Vector3(0.26f, 0.9f, 0.3f), trousers).Transform;
        pose.legRight = Figures.Shape(body, "Leg_R", PrimitiveMesh.Cube, new Vector3(0.18f, 0.45f, 0f), new Vector3(0.26f, 0.9f, 0.3f), trousers).Transform;
        Figures.Shape(body, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.7f, 0.1f), new Vector3(0.46f, 0.5f, 0.46f), skin);
        pose.armLeft = Figures.Shape(body, "Arm_L", PrimitiveMesh.Cube, new Vector3(-0.46f, 1.36f, 0.32f), new Vector3(0.17f, 0.17f, 0.72f), skin).Transform;
        pose.armRight = Figures.Shape(body, "Arm_R", PrimitiveMesh.Cube, new Vector3(0.46f, 1.36f, 0.32f), new Vector3(0.17f, 0.17f, 0.72f), skin).Transform;
    }

    /// <summary>What every zombie carries, sized and paced by its kind: agent, obstacle, capsule, shadow, the fire and the coin it drops.</summary>
    private static EnemyCtrl Common(SceneObject zombie, ZombieKind kind, CoinKind? coin)
    {
        var agent = zombie.AddBehaviour<NavAgent>();
        agent.Radius = kind.Radius;
        agent.Speed = 3f;
        var obstacle = zombie.AddBehaviour<NavObstacle>();
        obstacle.Radius = kind.Radius;
        obstacle.Enabled = false;
        // A kinematic body: the capsule moves with the agent instead of counting as a wall.
        var body = zombie.AddBehaviour<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = zombie.AddBehaviour<CapsuleCollider>();
        capsule.Radius = kind.Radius;
        capsule.Height = kind.Height;
        capsule.Center = new Vector3(0f, kind.Height / 2f, 0f);

        var fire = zombie.CreateChild("Fire");
        fire.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Figures.Flames(fire, 30f, 1.5f, 0.3f, ParticleShape.Cone(20f, 0.3f));
        fire.SetActive(false);

        CoinTemplate.AddTo(zombie, coin ?? Kinds.BuiltIn.Coin);
        var ctrl = zombie.AddBehaviour<EnemyCtrl>();
        ctrl.walkDefcultSpeed = kind.WalkSpeed;
        ctrl.runDefcultSpeed = kind.RunSpeed;
        ctrl.blood = kind.HitPoints;
        ctrl.forwardDis = kind.Reach;
        zombie.AddBehaviour<HitFlash>();
        Level.BlobShadow.Under(zombie, kind.Radius + 0.3f);
        return ctrl;
    }
}
