using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Interface;
using Holdout.Game.Content.Survival;
using Holdout.Game.UI.Hud;
using Holdout.Game.Combat.Visuals;
using Holdout.Game.Content.Models;
using Holdout.Game.Data.Tables;
using Holdout.Game.Survival.Level;
using Holdout.Game.World;
using SurvivalSpace;

namespace Holdout.Game.Content.Level;

/// <summary>
/// The survival level. A sandbagged yard in the middle of a field, its north gap barricaded,
/// a road running in from the north. Wire fences close three more yards: east behind
/// "AreaWall (8)", west behind "AreaWall (11)", south behind "AreaWall (16)", each opened at a
/// pay pad and each with its own barricaded gap onto a container pen where zombies gather. Two
/// turret emplacements wait to be bought in the first yard, two in each side yard and one in the
/// south yard.
/// </summary>
public static class SurvivalLevel
{
    public const string Name = "SurvivalScene3";
    public const string WaveFile = "Tables/survival-waves.json";

    public static readonly Vector3 SoldierStart = new(0f, 0f, -6f);

    // Yard half-sizes: the first yard spans x -10..10, z -8..8; the side yards are 16 deep.
    private const float YardX = 10f;
    private const float YardZ = 8f;
    private const float SideDepth = 16f;

    /// <summary>
    /// The waves the level's table in <paramref name="contentFolder"/> holds (1 when it is broken:
    /// the level then plays one gentle wave). Read without a scene, so every name in it is missing.
    /// </summary>
    public static int WaveCount(ResourceStore content) => WaveTable.Load(content, WaveFile, _ => null).Length;

    /// <summary>Builds the level opening at wave <paramref name="startWave"/> of its table.</summary>
    public static void Build(Runtime runtime, int startWave = 1)
    {
        // First, so the grid is baked before the first wave spawns on the same frame.
        SceneObject.Create("Navigation").AddBehaviour<NavigationBake>().settings = new NavBakeSettings
        {
            CellSize = 0.5f,
            AgentRadius = 0.45f,
            GroundTag = Tags.Ground,
            ObstacleLayers = ~((1 << Layers.Zombie) | (1 << SoldierFigure.Layer)),
            Area = (new Vector2(-60f, -56f), new Vector2(60f, 48f)),
        };
        Stage.Sun(0.42f, new Vector3(52f, -38f, 0f));
        Ground();

        var kinds = KindTable.Load(runtime.Resources);
        var tuning = LevelTable.Load(runtime.Resources);
        var hud = LevelHud.Build(tuning.UpgradePrice);
        HitFx.Build();
        var soldier = LevelTemplates.Soldier(SoldierStart, hud.Joystick, kinds);
        var camera = FollowCamera(soldier);

        var walls = SceneObject.Create("AreaWall_Group");
        var eastGate = AreaWall(walls, "AreaWall (8)", new Vector2(YardX, -YardZ), new Vector2(YardX, YardZ));
        var westGate = AreaWall(walls, "AreaWall (11)", new Vector2(-YardX, YardZ), new Vector2(-YardX, -YardZ));
        var southGate = AreaWall(walls, "AreaWall (16)", new Vector2(-YardX, -YardZ), new Vector2(YardX, -YardZ));

        FirstYard(tuning.NorthBarricadeHitPoints);
        NorthPen();
        EastYardAndPen(tuning.BarricadeHitPoints);
        WestYardAndPen(tuning.BarricadeHitPoints);
        SouthYardAndPen(tuning.BarricadeHitPoints);
        Dressing();

        var zombie = LevelTemplates.Zombie(kinds.Zombie, kinds.Coin);
        var elite = LevelTemplates.Elite(kinds.Elite, kinds.Coin);
        var boss = LevelTemplates.Boss(elite, new Vector3(0f, 0f, 34f), tuning.Boss);
        hud.Boss.boss = boss;

        // Turrets: two in the first yard, two in each side yard, one in the south yard. Each is bought on a pad that,
        // once it is paid, becomes the turret's upgrade spot. Pads stand ten metres apart, so no
        // spot lies in reach of two, and five from the start, so standing still pays nothing.
        var turretPads = new[]
        {
            Emplacement("Turret West", new Vector3(-5.5f, 0f, 4.8f), new Vector3(-8.5f, 0f, 5.5f), tuning.Turrets.West, camera, kinds.TurretBullet, tuning.UpgradePrice),
            Emplacement("Turret East", new Vector3(5.5f, 0f, 4.8f), new Vector3(8.5f, 0f, 5.5f), tuning.Turrets.East, camera, kinds.TurretBullet, tuning.UpgradePrice),
            Emplacement("Turret East Yard", new Vector3(22f, 0f, 4.5f), new Vector3(19f, 0f, 5.5f), tuning.Turrets.EastYard, camera, kinds.TurretBullet, tuning.UpgradePrice),
            Emplacement("Turret West Yard", new Vector3(-22f, 0f, 4.5f), new Vector3(-19f, 0f, 5.5f), tuning.Turrets.WestYard, camera, kinds.TurretBullet, tuning.UpgradePrice),
            Emplacement("Turret South Yard", new Vector3(4f, 0f, -19f), new Vector3(0f, 0f, -16.5f), tuning.Turrets.SouthYard, camera, kinds.TurretBullet, tuning.UpgradePrice),
            Emplacement("Turret East Yard South", new Vector3(22f, 0f, -4.5f), new Vector3(19f, 0f, -5.5f), tuning.Turrets.EastYardSouth, camera, kinds.TurretBullet, tuning.UpgradePrice),
            Emplacement("Turret West Yard South", new Vector3(-22f, 0f, -4.5f), new Vector3(-19f, 0f, -5.5f), tuning.Turrets.WestYardSouth, camera, kinds.TurretBullet, tuning.UpgradePrice),
        };
        // The further yards' turrets are bought once their yard is open.
        foreach (var pad in turretPads.Skip(2)) pad.SceneObject.SetActive(false);

        // Pickups: a health pack and the rocket launcher at hand, the rest brought out by the waves and the yards.
        hud.Main.playerSkillCtrlBase = soldier.GetBehaviour<Modularity.PlayerSkillCtrlBase>();
        PickupFigures.HealthPack(new Vector3(-2.8f, 0f, 6.2f), camera);
        var launcher = soldier.Transform.Find("RocketRack/Launcher")?.SceneObject;
        var rocketCrate = PickupFigures.RocketCrate(new Vector3(2.8f, 0f, 6.2f));
        rocketCrate.needShow = LevelPanels.RocketsCard(launcher).SceneObject;
        var onceOnly = new[]
        {
            rocketCrate,
            PickupFigures.ExtraLife(new Vector3(-3f, 0f, 1.5f)),
            PickupFigures.MissileClip(new Vector3(15f, 0f, -2.5f)),
            PickupFigures.Uniform(new Vector3(-15f, 0f, 0f), 2, Color.FromBytes(150, 130, 90)),
        };
        var extraLife = onceOnly[1].SceneObject;
        var missiles = onceOnly[2].SceneObject;
        var uniform = onceOnly[3].SceneObject;
        extraLife.SetActive(false);
        missiles.SetActive(false);
        uniform.SetActive(false);

        // The yards' pads: the waves announce them, and each opens its yard and what stands in it.
        var eastPad = YardPad("PayPad East Yard", new Vector3(8.5f, 0f, -6f), tuning.Yards.East, eastGate, camera, turretPads[2].SceneObject, turretPads[5].SceneObject, missiles);
        var westPad = YardPad("PayPad West Yard", new Vector3(-8.5f, 0f, -6f), tuning.Yards.West, westGate, camera, turretPads[3].SceneObject, turretPads[6].SceneObject, uniform);
        var southPad = YardPad("PayPad South Yard", new Vector3(0f, 0f, -0.25f), tuning.Yards.South, southGate, camera, turretPads[4].SceneObject);

        var keys = hud.Main.GetBehaviour<HudKeys>()!;
        keys.tuning = LevelPanels.TuningPanel(hud.Canvas, soldier, zombie).GetBehaviour<TuningToggle>();
        LevelPanels.Tip(camera);
        LevelPanels.Cards();

        var controller = SceneObject.Create("LvCtrl");
        Figures.Marker(controller, "Sphere (1)", new Vector3(0f, 0f, 32f));
        Figures.Marker(controller, "Sphere (2)", new Vector3(46f, 0f, 0f));
        Figures.Marker(controller, "Sphere (3)", new Vector3(-46f, 0f, 0f));
        Figures.Marker(controller, "Sphere (4)", new Vector3(0f, 0f, -44f));
        var lv = controller.AddBehaviour<LvCtrl>();
        lv.timerShow = hud.Timer;
        lv.enemyShow = hud.EnemyCount;
        lv.enemyDaoUI = hud.EnemyArrow;
        lv.doorYinDaoUI = LevelTemplates.GateArrow();
        lv.enemy = zombie;
        lv.enemy_JingYing_01 = elite;
        var announced = new[] { boss, extraLife, eastPad, westPad, southPad, eastGate, westGate, southGate }.ToDictionary(o => o.Name);
        lv.startWave = startWave;

        // The run: continued where it was saved, or begun in the mode the menu chose.
        var keeper = controller.AddBehaviour<RunKeeper>();
        keeper.lv = lv;
        keeper.soldier = soldier;
        keeper.pads = new[] { eastPad, westPad, southPad }.Select(p => p.GetBehaviour<PayBuyIsLandUI>()!).Concat(turretPads).ToArray();
        keeper.turrets = turretPads.Select(p => p.showGO[0].GetBehaviour<ShaoPaoFire>()!).ToArray();
        keeper.pickups = onceOnly;
        keeper.launcher = launcher;
        keeper.summary = RunPanels.Summary();
        keeper.Open(startWave);

        lv.enemyConfig = WaveTable.Load(runtime.Resources, WaveFile, name =>
            announced.GetValueOrDefault(name) ?? controller.Transform.Find(name)?.SceneObject ?? SceneObject.Find(name));
    }

    private static Camera FollowCamera(PlayerMove soldier)
    {
        var start = soldier.Transform.Position;
        var lens = Stage.MainCamera(Color.FromBytes(150, 176, 196), start + new Vector3(0f, 17f, -13f), start + new Vector3(0f, 0f, 2f));
        lens.FieldOfView = 50f;
        lens.SceneObject.AddBehaviour<CameraFloow>();
        CameraShakeRig.Build(lens).SceneObject.GetBehaviour<CameraShakePose>()!.amplitude = 0.35f;
        return lens;
    }

    private static void Ground()
    {
        // A concrete floor in the first yard, packed dirt in the yards round it.
        SurfaceTexture SurfaceAt(Vector2 p)
        {
            if (MathF.Abs(p.X) < YardX && MathF.Abs(p.Y) < YardZ) return SurfaceTexture.Concrete;
            bool yards = (MathF.Abs(p.X) < YardX + SideDepth && MathF.Abs(p.Y) < YardZ) || (MathF.Abs(p.X) < YardX && p.Y < YardZ && p.Y > -YardZ - SideDepth);
            return yards ? SurfaceTexture.Dirt : SurfaceTexture.Grass;
        }
        LevelProps.TiledGround(80f, 2f, SurfaceAt);
        LevelProps.Road("Road", 0f, -YardZ, 48f, 4.5f);
    }

    /// <summary>A wire fence closing a yard off; paying its pad takes it down.</summary>
    private static SceneObject AreaWall(SceneObject group, string name, Vector2 from, Vector2 to)
    {
        var fence = LevelProps.Fence(group, name, from, to);
        fence.AddBehaviour<AreaDoorCtrl>();
        return fence;
    }

    /// <summary>The first yard's north side: sandbags either side of a barricaded gap, a container lane beyond.</summary>
    private static void FirstYard(int barricadeHitPoints)
    {
        var yard = SceneObject.Create("First Yard");
        LevelProps.Sandbags(yard, "North West", new Vector2(-YardX, YardZ), new Vector2(-2f, YardZ));
        LevelProps.Sandbags(yard, "North East", new Vector2(2f, YardZ), new Vector2(YardX, YardZ));
        Barricade(yard, "Barricade North", new Vector2(-2f, YardZ), new Vector2(2f, YardZ), barricadeHitPoints);
        LevelProps.Container(yard, "Lane West", new Vector2(-3.7f, YardZ + 0.2f), new Vector2(-3.7f, 16.2f), 0);
        LevelProps.Container(yard, "Lane East", new Vector2(3.7f, YardZ + 0.2f), new Vector2(3.7f, 16.2f), 1);
    }

    /// <summary>The field north of the lane, walled by stacked containers: the first wave's gathering ground.</summary>
    private static void NorthPen()
    {
        var pen = SceneObject.Create("North Pen");
        Pen(pen, new Vector2(-18f, 16f), new Vector2(18f, 42f), gapOnSouth: true);
    }

    private static void EastYardAndPen(int barricadeHitPoints)
    {
        var yard = SceneObject.Create("East Yard");
        float x0 = YardX, x1 = YardX + SideDepth;
        LevelProps.Sandbags(yard, "North", new Vector2(x0, YardZ), new Vector2(x1, YardZ));
        LevelProps.Sandbags(yard, "South", new Vector2(x0, -YardZ), new Vector2(x1, -YardZ));
        LevelProps.Sandbags(yard, "East North", new Vector2(x1, YardZ), new Vector2(x1, 2f));
        LevelProps.Sandbags(yard, "East South", new Vector2(x1, -2f), new Vector2(x1, -YardZ));
        Barricade(yard, "Barricade East", new Vector2(x1, 2f), new Vector2(x1, -2f), barricadeHitPoints);
        LevelProps.Container(yard, "Lane North", new Vector2(x1 + 0.2f, 3.7f), new Vector2(x1 + 8.2f, 3.7f), 2);
        LevelProps.Container(yard, "Lane South", new Vector2(x1 + 0.2f, -3.7f), new Vector2(x1 + 8.2f, -3.7f), 3);
        Pen(SceneObject.Create("East Pen"), new Vector2(x1 + 8.2f, -14f), new Vector2(x1 + 32f, 14f), gapOnWest: true);
    }

    private static void WestYardAndPen(int barricadeHitPoints)
    {
        var yard = SceneObject.Create("West Yard");
        float x0 = -YardX, x1 = -YardX - SideDepth;
        LevelProps.Sandbags(yard, "North", new Vector2(x1, YardZ), new Vector2(x0, YardZ));
        LevelProps.Sandbags(yard, "South", new Vector2(x1, -YardZ), new Vector2(x0, -YardZ));
        LevelProps.Sandbags(yard, "West North", new Vector2(x1, YardZ), new Vector2(x1, 2f));
        LevelProps.Sandbags(yard, "West South", new Vector2(x1, -2f), new Vector2(x1, -YardZ));
        Barricade(yard, "Barricade West", new Vector2(x1, -2f), new Vector2(x1, 2f), barricadeHitPoints);
        LevelProps.Container(yard, "Lane North", new Vector2(x1 - 8.2f, 3.7f), new Vector2(x1 - 0.2f, 3.7f), 1);
        LevelProps.Container(yard, "Lane South", new Vector2(x1 - 8.2f, -3.7f), new Vector2(x1 - 0.2f, -3.7f), 0);
        Pen(SceneObject.Create("West Pen"), new Vector2(x1 - 32f, -14f), new Vector2(x1 - 8.2f, 14f), gapOnEast: true);
    }

    private static void SouthYardAndPen(int barricadeHitPoints)
    {
        var yard = SceneObject.Create("South Yard");
        float z0 = -YardZ, z1 = -YardZ - SideDepth;
        LevelProps.Sandbags(yard, "West", new Vector2(-YardX, z1), new Vector2(-YardX, z0));
        LevelProps.Sandbags(yard, "East", new Vector2(YardX, z1), new Vector2(YardX, z0));
        LevelProps.Sandbags(yard, "South West", new Vector2(-YardX, z1), new Vector2(-2f, z1));
        LevelProps.Sandbags(yard, "South East", new Vector2(2f, z1), new Vector2(YardX, z1));
        Barricade(yard, "Barricade South", new Vector2(2f, z1), new Vector2(-2f, z1), barricadeHitPoints);
        LevelProps.Container(yard, "Lane West", new Vector2(-3.7f, z1 - 8.2f), new Vector2(-3.7f, z1 - 0.2f), 2);
        LevelProps.Container(yard, "Lane East", new Vector2(3.7f, z1 - 8.2f), new Vector2(3.7f, z1 - 0.2f), 3);
        Pen(SceneObject.Create("South Pen"), new Vector2(-18f, z1 - 30f), new Vector2(18f, z1 - 8.2f), gapOnNorth: true);
    }

    /// <summary>
    /// A rectangle of stacked containers, open only where its lane meets it, so the crowd inside
    /// has one way out: down the lane to the barricade.
    /// </summary>
    private static void Pen(SceneObject pen, Vector2 min, Vector2 max, bool gapOnSouth = false, bool gapOnNorth = false, bool gapOnWest = false, bool gapOnEast = false)
    {
        const float Gap = 4.9f;
        int colour = 0;
        void Side(Vector2 a, Vector2 b, bool gap, float centre, bool alongX)
        {
            if (!gap)
            {
                LevelProps.Container(pen, "Stack", a, b, colour++, stacked: true);
                return;
            }
            var lo = alongX ? new Vector2(centre - Gap, a.Y) : new Vector2(a.X, centre - Gap);
            var hi = alongX ? new Vector2(centre + Gap, a.Y) : new Vector2(a.X, centre + Gap);
            LevelProps.Container(pen, "Stack", a, lo, colour++, stacked: true);
            LevelProps.Container(pen, "Stack", hi, b, colour++, stacked: true);
        }
        Side(new Vector2(min.X, min.Y), new Vector2(max.X, min.Y), gapOnSouth, (min.X + max.X) / 2f, alongX: true);
        Side(new Vector2(min.X, max.Y), new Vector2(max.X, max.Y), gapOnNorth, (min.X + max.X) / 2f, alongX: true);
        Side(new Vector2(min.X, min.Y), new Vector2(min.X, max.Y), gapOnWest, (min.Y + max.Y) / 2f, alongX: false);
        Side(new Vector2(max.X, min.Y), new Vector2(max.X, max.Y), gapOnEast, (min.Y + max.Y) / 2f, alongX: false);
    }

    /// <summary>A barricade with the zone in front of it where pressing zombies wear it down.</summary>
    private static void Barricade(SceneObject parent, string name, Vector2 from, Vector2 to, int hitPoints)
    {
        var barricade = LevelProps.Barricade(parent, name, from, to);
        var zone = barricade.AddBehaviour<BoxCollider>();
        zone.IsTrigger = true;
        // In local units of the stretched strip: 1.5 units out on each side, the gap's full width.
        zone.Size = new Vector3(7f, 1.5f, 1.2f);
        barricade.AddBehaviour<WoddleDoorCtrl>().HpDefcult = hitPoints;
    }

    /// <summary>Lamps at the yard corners and crates in the dead corners between the pens.</summary>
    private static void Dressing()
    {
        var dressing = SceneObject.Create("Dressing");
        foreach (var x in new[] { -1f, 1f })
        {
            LevelProps.Lamp(dressing, new Vector3(x * 11.2f, 0f, 9.4f));
            LevelProps.Lamp(dressing, new Vector3(x * 27.4f, 0f, -9.4f));
            LevelProps.Crate(dressing, new Vector3(x * 7f, 0f, 12f), 1.4f, 12f * x);
            LevelProps.Crate(dressing, new Vector3(x * 8.4f, 0f, 13.2f), 1.1f, -20f * x);
            LevelProps.Crate(dressing, new Vector3(x * 7.2f, 1.4f, 12.1f), 0.9f, 35f);
            LevelProps.Crate(dressing, new Vector3(x * 16f, 0f, 12f), 1.4f);
            LevelProps.Crate(dressing, new Vector3(x * 15f, 0f, -14f), 1.2f, 25f);
            LevelProps.Container(dressing, "Parked", new Vector2(x * 20f, 11f), new Vector2(x * 20f, 17f), x > 0 ? 2 : 3);
        }
    }

    /// <summary>A turret on its emplacement, hidden until bought on its pad at <paramref name="pad"/>, where its upgrade spot then stands.</summary>
    private static PayBuyIsLandUI Emplacement(string name, Vector3 position, Vector3 pad, int price, Camera camera, BulletKind bullet, int upgradePrice)
    {
        LevelProps.Emplacement(position, 1.35f);
        var turret = LevelTemplates.Turret(name, position, bullet);
        PadFigures.UpgradeSpot(turret, pad - position, upgradePrice, camera);
        var buy = PadFigures.PayPad("PayPad " + name, pad, price, camera, GameText.Get("pad.turret"));
        buy.showGO = new[] { turret.SceneObject };
        return buy;
    }

    /// <summary>A yard's pad, hidden until a wave announces it: it takes the fence down and brings out the yard's pieces.</summary>
    private static SceneObject YardPad(string name, Vector3 position, int price, SceneObject fence, Camera camera, params SceneObject[] show)
    {
        var pad = PadFigures.PayPad(name, position, price, camera, GameText.Get("pad.openYard"));
        pad.hideGO = new[] { fence };
        pad.showGO = show;
        pad.SceneObject.SetActive(false);
        return pad.SceneObject;
    }
}
