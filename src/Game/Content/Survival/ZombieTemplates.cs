using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Content.Survival;

/// <summary>The zombie and the elite zombie the waves are spawned from.</summary>
public static class ZombieTemplates
{
    public static SceneObject Zombie()
    {
        var zombie = SceneObject.CreateTemplate("Zombie");
        zombie.Tag = Tags.Enemy;
        zombie.SetActive(false);
        var body = Body(zombie, "Body", Figures.ZombieGreen, new Vector3(0.8f, 1.8f, 0.8f));
        body.AddBehaviour<Animator>().Controller = ZombieAnimations.Ordinary();
        var skins = new[]
        {
            Figures.Shape(body, "Skin_Rags", PrimitiveMesh.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(1.05f, 0.3f, 1.05f), Figures.Wood),
            Figures.Shape(body, "Skin_Scarf", PrimitiveMesh.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(1.1f, 0.12f, 1.1f), Figures.Danger),
        };
        foreach (var s in skins) s.SetActive(false);
        var ctrl = Common(zombie);
        ctrl.skin = skins;
        return zombie;
    }

    /// <summary>The elite: a bigger runner whose attack ends in a blast that hurts within 4 units.</summary>
    public static SceneObject Elite()
    {
        var elite = SceneObject.CreateTemplate("Elite Zombie");
        elite.Tag = Tags.Enemy;
        elite.SetActive(false);
        // The animator sits on the first child, where the blast callback listens for its moment.
        var rig = elite.CreateChild("Rig");
        rig.AddBehaviour<Animator>().Controller = ZombieAnimations.Elite();
        rig.AddBehaviour<JingYingCallBack>();
        Body(rig, "SM_Chr_ZombieBoss_Slobber_01", Figures.ZombieGrey, new Vector3(1.2f, 2.4f, 1.2f));
        var blast = elite.CreateChild("ExplosionRoundGreen 1");
        blast.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Figures.Burst(blast, Color.FromBytes(120, 220, 90), 40, 6f, 0.5f, 0.8f);
        blast.SetActive(false);
        var ctrl = Common(elite);
        ctrl.isBoos = true;
        ctrl.defcultSpeed = 4.5f;
        ctrl.blood = 400;
        return elite;
    }

    private static SceneObject Body(SceneObject parent, string name, Color color, Vector3 size) =>
        Figures.Shape(parent, name, PrimitiveMesh.Capsule, new Vector3(0f, size.Y / 2f, 0f), size, color);

    /// <summary>What every zombie carries: agent, obstacle, capsule, the fire and the coin it drops.</summary>
    private static EnemyCtrl Common(SceneObject zombie)
    {
        var agent = zombie.AddBehaviour<NavAgent>();
        agent.Radius = 0.4f;
        agent.Speed = 3f;
        var obstacle = zombie.AddBehaviour<NavObstacle>();
        obstacle.Radius = 0.4f;
        obstacle.Enabled = false;
        // A kinematic body: the capsule moves with the agent instead of counting as a wall.
        var body = zombie.AddBehaviour<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = zombie.AddBehaviour<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);

        var fire = zombie.CreateChild("Fire");
        fire.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var flames = fire.AddBehaviour<ParticleSystem>();
        flames.EmissionRate = 30f;
        flames.StartLifetime = 0.6f;
        flames.StartSpeed = 1.5f;
        flames.StartSize = 0.3f;
        flames.StartColor = new ColorRange(Color.FromBytes(255, 200, 60), Color.FromBytes(230, 70, 20));
        flames.ColorOverLifetime = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        flames.Shape = ParticleShape.Cone(20f, 0.3f);
        fire.SetActive(false);

        CoinTemplate.AddTo(zombie);
        return zombie.AddBehaviour<EnemyCtrl>();
    }
}
