using System.Numerics;
using Holdout.Engine;
using Holdout.Game.UI.Hud;
using Holdout.Game.Combat.Visuals;
using Holdout.Game.Content.Models;
using Holdout.Game.Content.Survival;
using Holdout.Game.Content.Templates;
using Holdout.Game.Data.Tables;
using Holdout.Game.Survival.Level;
using Holdout.Game.UI.Kit;
using SurvivalSpace;

namespace Holdout.Game.Content.Scenes;

/// <summary>
/// A small walled base for the survival rules: a sandbag square with a barricaded gap to the
/// north, a fenced-off east yard, two spawn points outside, the soldier, one bought turret, a
/// health pack, a rocket crate that opens the rocket button, a spare life that the second wave
/// announces, and a short wave table.
/// </summary>
internal static class ArenaScene
{
    public const string Name = "Arena";

    public static readonly Vector3 SoldierStart = new(0f, 0f, -2f);

    public static void Build(Runtime runtime)
    {
        // First, so the grid is baked before the first wave spawns on the same frame.
        SceneObject.Create("Navigation").AddBehaviour<NavigationBake>().settings = new NavBakeSettings
        {
            CellSize = 0.5f,
            AgentRadius = 0.45f,
            GroundTag = Tags.Ground,
            ObstacleLayers = ~((1 << Layers.Zombie) | (1 << SoldierFigure.Layer)),
        };
        var camera = CameraAndSun();
        Ground();
        SandbagSquare();
        ContainerYard();
        var eastFence = EastFence();

        var kinds = KindTable.Load(runtime.Resources);
        var hud = ArenaHud.Build();
        HitFx.Build();
        var soldier = SoldierFigure.Build(SoldierStart, hud.Joystick, kinds);
        var press = hud.RocketButton.SceneObject.AddBehaviour<RocketButtonPress>();
        press.rocketBtn = hud.RocketButton;
        press.playerSkillCtrlBase = soldier.GetBehaviour<Modularity.PlayerSkillCtrlBase>();
        var turret = TurretFigure.Build("Turret", new Vector3(3f, 0f, 3f), kinds.TurretBullet);
        var opening = SceneObject.Create("Opening Purchases").AddBehaviour<StartingPurchases>();
        opening.bought = new[] { turret.SceneObject };

        PickupFigures.HealthPack(new Vector3(-5f, 0f, -5f), camera);
        PickupFigures.RocketCrate(new Vector3(5f, 0f, 2f)).needShow = soldier.Transform.Find("RocketRack/Launcher")?.SceneObject;
        var extraLife = PickupFigures.ExtraLife(new Vector3(5f, 0f, -5f)).SceneObject;
        extraLife.SetActive(false);

        var zombie = ZombieTemplates.Zombie(kinds.Zombie, kinds.Coin);
        var elite = ZombieTemplates.Elite(kinds.Elite, kinds.Coin);
        zombie.Layer = elite.Layer = Layers.Zombie;
        TuningPanel(soldier, zombie);

        var controller = SceneObject.Create("LvCtrl");
        Figures.Marker(controller, "Sphere (1)", new Vector3(0f, 0f, 15f));
        Figures.Marker(controller, "Sphere (2)", new Vector3(16f, 0f, 14f));
        var lv = controller.AddBehaviour<LvCtrl>();
        lv.timerShow = hud.Timer;
        lv.enemyShow = hud.EnemyCount;
        lv.enemyDaoUI = hud.EnemyArrow;
        lv.doorYinDaoUI = hud.GateArrow;
        lv.enemy = zombie;
        lv.enemy_JingYing_01 = elite;
        lv.enemyConfig = WaveTable.Load(runtime.Resources, WaveTable.FileName, name =>
            name switch
            {
                "ExtraLife" => extraLife,
                "AreaWall (8)" => eastFence,
                _ => controller.Transform.Find(name)?.SceneObject ?? SceneObject.Find(name),
            });
    }

    private static Camera CameraAndSun()
    {
        var lens = Stage.MainCamera(Color.FromBytes(150, 176, 196), new Vector3(0f, 26f, -19f), new Vector3(0f, 0f, 2.5f));
        lens.FieldOfView = 50f;
        Stage.Sun(0.4f, new Vector3(55f, -35f, 0f));
        return lens;
    }

    /// <summary>
    /// The grass field the base stands on, its concrete floor, the earth the zombies have worn bare
    /// on their way to the barricade, and the road past the north field, all running on into the
    /// open country.
    /// </summary>
    private static void Ground()
    {
        var ground = Figures.Paint(Figures.Block(null, "Ground", new Vector3(0f, -0.1f, 2f), new Vector3(44f, 0.2f, 40f), Palette.Ground), SurfaceTexture.Grass);
        ground.Tag = Tags.Ground;
        Stage.Outskirts(SurfaceTexture.Grass, Palette.Ground, new Vector2(0f, 2f), new Vector2(44f, 40f));
        Figures.Surface(null, "Base Floor", new Vector3(0f, 0.01f, 0f), new Vector2(15.4f, 15.4f), SurfaceTexture.Concrete, Palette.Concrete);
        Figures.Surface(null, "Trampled Earth", new Vector3(0f, 0.006f, 12.5f), new Vector2(7f, 9f), SurfaceTexture.Dirt, Palette.Earth, 5f);
        Figures.Surface(null, "Trampled Earth (1)", new Vector3(11f, 0.006f, 15f), new Vector2(9f, 6f), SurfaceTexture.Dirt, Palette.Earth, 5f);
        Figures.Surface(null, "Road", new Vector3(0f, 0.012f, 19.5f), new Vector2(6f, 240f), SurfaceTexture.Road, Color.White, 6f)
            .Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
    }

    /// <summary>Waist-high walls the turret can fire over, with a barricaded gap to the north.</summary>
    private static void SandbagSquare()
    {
        var walls = SceneObject.Create("Walls");
        var sandbag = Color.FromBytes(170, 150, 110);
        Figures.Block(walls, "West", new Vector3(-8f, 0.6f, 0f), new Vector3(0.6f, 1.2f, 16.6f), sandbag);
        Figures.Block(walls, "East", new Vector3(8f, 0.6f, 0f), new Vector3(0.6f, 1.2f, 16.6f), sandbag);
        Figures.Block(walls, "South", new Vector3(0f, 0.6f, -8f), new Vector3(16f, 1.2f, 0.6f), sandbag);
        Figures.Block(walls, "North West", new Vector3(-5f, 0.6f, 8f), new Vector3(6f, 1.2f, 0.6f), sandbag);
        Figures.Block(walls, "North East", new Vector3(5f, 0.6f, 8f), new Vector3(6f, 1.2f, 0.6f), sandbag);

        var barricade = Figures.Block(null, "Barricade", new Vector3(0f, 0.6f, 8f), new Vector3(4f, 1.2f, 0.5f), Palette.Wood);
        var zone = barricade.AddBehaviour<BoxCollider>();
        zone.IsTrigger = true;
        // In local units of the stretched block: a zone reaching 1.5 units out on each side.
        zone.Size = new Vector3(1.2f, 1.5f, 7f);
        barricade.AddBehaviour<WoddleDoorCtrl>();
    }

    /// <summary>
    /// Stacked containers close the base in on the west, south and east, so the only way in is
    /// across the north field and through the barricade.
    /// </summary>
    private static void ContainerYard()
    {
        var yard = SceneObject.Create("Containers");
        Figures.Block(yard, "West Stack", new Vector3(-14.5f, 1.3f, -5f), new Vector3(12f, 2.6f, 26f), Color.FromBytes(150, 70, 45));
        Figures.Block(yard, "South Stack", new Vector3(0f, 1.2f, -13.5f), new Vector3(16.6f, 2.4f, 10f), Color.FromBytes(60, 100, 140));
        Figures.Block(yard, "East Stack", new Vector3(10.2f, 1.3f, -5f), new Vector3(3.8f, 2.6f, 26f), Color.FromBytes(150, 120, 50));
    }

    /// <summary>A fence closing off the east yard; while it stands, east spawns come round to the north.</summary>
    private static SceneObject EastFence()
    {
        var group = SceneObject.Create("AreaWall_Group");
        var fence = Figures.Block(group, "AreaWall (8)", new Vector3(12f, 1f, 5f), new Vector3(0.4f, 2f, 34f), Palette.Concrete);
        fence.AddBehaviour<AreaDoorCtrl>();
        return fence;
    }

    private static void TuningPanel(PlayerMove soldier, SceneObject zombie)
    {
        var panel = SceneObject.Create("TaskPanel").AddBehaviour<TaskPanel>();
        panel.playerMove = soldier;
        panel.enemy = zombie.GetBehaviour<EnemyCtrl>();
        panel.sweepProjectile = soldier.bullect?.GetBehaviour<SweepProjectile>();
        panel.PlayerSkillCtrlBase = soldier.GetBehaviour<Modularity.PlayerSkillCtrlBase>();
        panel.feiDan = panel.PlayerSkillCtrlBase?.feidan;
        panel.skinnedMeshRenderer = soldier.Transform.Find("Player_2017")?.SceneObject.GetBehaviour<MeshRenderer>();
        panel.skinTextureS = new[] { Palette.Olive, Color.FromBytes(90, 100, 120), Color.FromBytes(150, 130, 90) };
    }
}
