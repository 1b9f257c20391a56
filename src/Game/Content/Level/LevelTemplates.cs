using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Models;
using Holdout.Game.Content.Survival;
using Holdout.Game.Content.Templates;
using Holdout.Game.Data.Tables;
using Holdout.Game.Survival.Level;
using Holdout.Game.UI.Kit;
using SurvivalSpace;

namespace Holdout.Game.Content.Level;

/// <summary>
/// The figures of the survival level, built on the shared zombie and soldier: every one grounded
/// by a shadow, the ordinary zombie with a third body, the boss, and the soldier's pad coin.
/// </summary>
internal static class LevelTemplates
{
    /// <summary>Agents keep this far from the soldier's middle, so a crowd bites from around him instead of inside him.</summary>
    private const float SoldierBodyRadius = 0.6f;

    public static SceneObject Zombie(ZombieKind kind, CoinKind worth)
    {
        var zombie = ZombieTemplates.Zombie(kind, worth);
        zombie.Layer = Layers.Zombie;
        var body = zombie.Transform.Find("Body")!.SceneObject;
        var hazmat = Figures.Shape(body, "Shirt_Hazmat", PrimitiveMesh.Cube, new Vector3(0f, 1.15f, 0f), new Vector3(0.78f, 0.72f, 0.46f), Color.FromBytes(196, 170, 70));
        hazmat.SetActive(false);
        // The zombie already has its round shadow; the shirt added here casts none either.
        hazmat.GetBehaviour<MeshRenderer>()!.CastsShadows = false;
        var ctrl = zombie.GetBehaviour<EnemyCtrl>()!;
        ctrl.skin = ctrl.skin.Append(hazmat).ToArray();
        // Coins big enough to follow as they fly to the soldier.
        var coin = zombie.Transform.Find("Coin")!;
        coin.LocalScale = new Vector3(1.7f);
        return zombie;
    }

    public static SceneObject Elite(ZombieKind kind, CoinKind worth)
    {
        var elite = ZombieTemplates.Elite(kind, worth);
        elite.Layer = Layers.Zombie;
        return elite;
    }

    /// <summary>The horde's boss: an elite grown big, slow and very hard to put down; it waits, switched off, at <paramref name="position"/>.</summary>
    public static SceneObject Boss(SceneObject elite, Vector3 position, BossKind kind)
    {
        var boss = SceneObject.Instantiate(elite, position, Quaternion.Identity);
        boss.Name = "Boss";
        boss.Transform.LocalScale = new Vector3(kind.Scale);
        var ctrl = boss.GetBehaviour<EnemyCtrl>()!;
        ctrl.blood = kind.HitPoints;
        ctrl.defcultSpeed = kind.Speed;
        ctrl.forwardDis = kind.Reach;
        var agent = boss.GetBehaviour<NavAgent>()!;
        agent.Radius = kind.Radius;
        ArmourPlates(boss.Transform.Find("Rig/SM_Chr_ZombieBoss_Slobber_01")!.SceneObject);
        boss.SetActive(false);
        return boss;
    }

    /// <summary>Riveted steel bolted over the boss: a breastplate over the vest's top, pauldrons, a helm with a slit.</summary>
    private static void ArmourPlates(SceneObject hulk)
    {
        var steel = new Material(Color.FromBytes(92, 96, 104)) { Name = "Boss Armour" };
        var rust = new Material(Color.FromBytes(128, 76, 48)) { Name = "Boss Rust" };
        Figures.Shape(hulk, "Breastplate", PrimitiveMesh.Cube, new Vector3(0f, 1.42f, 0.3f), new Vector3(0.86f, 0.3f, 0.34f), steel);
        for (int side = -1; side <= 1; side += 2)
        {
            var pauldron = Figures.Shape(hulk, "Pauldron", PrimitiveMesh.Cube, new Vector3(0.5f * side, 1.5f, 0f), new Vector3(0.4f, 0.16f, 0.52f), steel);
            pauldron.Transform.LocalEulerAngles = new Vector3(0f, 0f, -18f * side);
            Figures.Shape(hulk, "Spike", PrimitiveMesh.Cone, new Vector3(0.56f * side, 1.66f, 0f), new Vector3(0.14f, 0.22f, 0.14f), rust);
        }
        Figures.Shape(hulk, "Helm", PrimitiveMesh.Cube, new Vector3(0f, 1.78f, 0.1f), new Vector3(0.54f, 0.3f, 0.54f), steel);
        Figures.Shape(hulk, "Visor", PrimitiveMesh.Cube, new Vector3(0f, 1.74f, 0.38f), new Vector3(0.4f, 0.06f, 0.02f), Palette.Danger);
    }

    /// <summary>The soldier, standing in the crowd like a post, with the coin he throws at pay pads.</summary>
    public static PlayerMove Soldier(Vector3 position, Joystick joystick, Kinds kinds)
    {
        var soldier = SoldierFigure.Build(position, joystick, kinds);
        soldier.SceneObject.AddBehaviour<NavObstacle>().Radius = SoldierBodyRadius;
        var coin = Figures.Shape(soldier.SceneObject, "Coin", PrimitiveMesh.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 0.14f, 0.7f), Palette.Gold);
        coin.Transform.LocalEulerAngles = new Vector3(70f, 0f, 0f);
        coin.AddBehaviour<FeiDao_UI2>();
        coin.SetActive(false);
        return soldier;
    }

    /// <summary>
    /// The gate arrow: a gold arrow lying on the ground round the soldier's feet. The wave
    /// controller turns it to (-90, yaw, 0), which lays its local -y along the way to the gate.
    /// </summary>
    public static Transform GateArrow()
    {
        var arrow = SceneObject.Create("GateArrow");
        arrow.AddBehaviour<FollowFeet>();
        var gold = new Material(Palette.States.GateArrow) { Name = "Gate Arrow" };
        Figures.Shape(arrow, "Shaft", PrimitiveMesh.Cube, new Vector3(0f, -1.8f, 0f), new Vector3(0.45f, 1.4f, 0.06f), gold);
        var tip = Figures.Shape(arrow, "Tip", PrimitiveMesh.Cone, new Vector3(0f, -2.85f, 0f), new Vector3(1.1f, 0.9f, 0.06f), gold);
        tip.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        arrow.SetActive(false);
        return arrow.Transform;
    }

    /// <summary>How far round a bought turret's middle nobody walks.</summary>
    private const float TurretFootprint = 0.8f;

    /// <summary>
    /// A sentry turret on a sandbag emplacement; hidden until bought, solid once standing. It is
    /// a wall of the walking grid rather than a body of the crowd, so paths lead round it instead
    /// of into the zombies pressing on it; a low block gives it its width, and bullets fly over it.
    /// </summary>
    public static ShaoPaoFire Turret(string name, Vector3 position, BulletKind bullet)
    {
        var turret = TurretFigure.Build(name, position, bullet);
        var footprint = turret.SceneObject.CreateChild("Footprint");
        footprint.Layer = TurretFigure.Layer;
        footprint.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        footprint.AddBehaviour<BoxCollider>().Size = new Vector3(2f * TurretFootprint, 0.8f, 2f * TurretFootprint);
        return turret;
    }
}
