using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Data.Tables;
using Holdout.Game.Survival.Level;
using Holdout.Game.UI.Kit;
using Holdout.Game.World.City;
using Modularity;

namespace Holdout.Game.Content.City;

/// <summary>
/// The city sandbox: a downtown of avenues and office towers, some of which can be knocked down,
/// cars shuttling along the avenues, a route challenge, the three story missions (the hostages,
/// the bomb, the helicopter) and the hero with his bolts, web line and flight under the orbit
/// camera, which fades the towers that stand between it and him. A barrier closes the city and
/// the flight stops above the tallest roof; gunmen shoot back, cars shove and hurt, and the hero
/// who runs out of blood may try again with the missions he has finished kept.
/// </summary>
internal static class CitySandbox
{
    public const string Name = "CitySandbox";

    public const int HeroLayer = 10;
    public const int DebrisLayer = 11;
    public const int CarLayer = 12;

    public static readonly Vector3 HeroStart = new(2f, 0.1f, -21f);

    /// <summary>How far above the tallest roof the hero may fly.</summary>
    public const float CeilingAboveRoofs = 10f;

    /// <summary>Builds the city with its dangers read from the city table; at least <paramref name="missionsDone"/> story missions are behind the hero (3: the story is over).</summary>
    public static void Build(Runtime runtime, int missionsDone = 0)
    {
        var progress = CityProgress.Current;
        progress.MissionsDone = Math.Max(progress.MissionsDone, Math.Clamp(missionsDone, 0, CityProgress.StoryMissions));
        Physics.IgnoreLayerCollision(HeroLayer, HeroLayer);
        SceneObject.Create("Navigation").AddBehaviour<NavigationBake>().settings = new NavBakeSettings
        {
            CellSize = 1f,
            AgentRadius = 1f,
            GroundTag = Tags.Ground,
            ObstacleLayers = ~((1 << HeroLayer) | (1 << DebrisLayer) | (1 << CarLayer)),
        };
        Stage.Sun(0.42f, new Vector3(52f, -38f, 0f));
        StreetGrid.Build();
        float roofs = Skyline.Build();
        var tuning = CityTable.Load(runtime.Resources);

        var hud = CityHud.Build();
        var cards = CityCards.Build();
        var blast = CityEffects.Blast();
        var smoke = CityEffects.Smoke();
        var hero = HeroFigure.Build(HeroStart, hud.Stick, blast);
        var rig = OrbitCamera(hero.Transform);
        Traffic(smoke, tuning);
        RouteChallenge.Build();
        var story = StoryMissions.Build(hud, smoke, tuning, progress.MissionsDone);
        story.Objective.completeCard = cards.Complete.SceneObject;
        hud.Objective.objective = story.Objective;
        hud.Marker.objective = story.Objective;
        hud.Marker.diamond = StoryFigures.Diamond();

        var bounds = hero.SceneObject.AddBehaviour<CityBounds>();
        bounds.halfWidth = StreetGrid.Inside;
        bounds.ceiling = roofs + CeilingAboveRoofs;
        bounds.ignoreLayers = (1 << HeroLayer) | (1 << DebrisLayer);
        bounds.ceilingSign = hud.CeilingSign;

        var controls = SceneObject.Create("Hero Controls").AddBehaviour<HeroControls>();
        controls.hero = hero;
        controls.events = hero.GetBehaviour<PlayerEvent>();
        controls.gun = hero.GetBehaviourInChildren<projectileActor>();
        controls.web = hero.GetBehaviourInChildren<Wire>(includeInactive: true);
        controls.rig = rig;
        controls.bomb = story.Bomb;
        controls.pauseCard = cards.Pause;
        controls.refillGauge = hud.RefillGauge;
        controls.aim = SceneObject.Create("Aim Point");
        hud.DragPad.rig = rig;
        hud.FireButton.controls = controls;
        hud.FlyButton.OnClick.AddListener(controls.Fly);
        hud.DefusePrompt.SceneObject.GetBehaviour<Button>()!.OnClick.AddListener(controls.Defuse);
        hud.Readout.events = controls.events;
    }

    /// <summary>The orbit rig on the main camera, with the child the flight reads and the "BloodFile" line of sight.</summary>
    private static CameraFollow OrbitCamera(Transform hero)
    {
        var lens = Stage.MainCamera(Palette.Sky, hero.Position + new Vector3(0f, 8f, -16f), hero.Position);
        lens.FieldOfView = 36f;
        lens.FarClip = 400f;
        // A point ahead of the lens: it hangs lower the steeper the camera looks down.
        Figures.Marker(lens.SceneObject, "Look", new Vector3(0f, 0f, 5f));
        Figures.Marker(lens.SceneObject, CameraFollow.BloodFileName, Vector3.Zero);
        var rig = lens.SceneObject.AddBehaviour<CameraFollow>();
        rig.fllowTarget = hero;
        rig.fllowTime = 3f;
        rig.distance = 15f;
        rig.height = 2.2f;
        rig.slerpRotate = new Vector3(20f, 0f, 0f);
        rig.blockY = 1;
        lens.SceneObject.AddBehaviour<CameraHideOc>().Player = hero;
        return rig;
    }

    /// <summary>Four cars up and down the avenues.</summary>
    private static void Traffic(SceneObject smoke, CityTuning tuning)
    {
        var traffic = SceneObject.Create("Traffic");
        var cars = new[]
        {
            CarFigure.Build(traffic, "Red Car", Color.FromBytes(190, 40, 40), new[] { new Vector3(0f, 0f, -60f), new Vector3(0f, 0f, 60f) }, smoke),
            CarFigure.Build(traffic, "Blue Car", Color.FromBytes(40, 90, 180), new[] { new Vector3(60f, 0f, 0f), new Vector3(-60f, 0f, 0f) }, smoke),
            CarFigure.Build(traffic, "Taxi", Color.FromBytes(236, 190, 40), new[] { new Vector3(36f, 0f, 60f), new Vector3(36f, 0f, 0f), new Vector3(36f, 0f, -60f) }, smoke),
            CarFigure.Build(traffic, "Van", Color.FromBytes(230, 230, 226), new[] { new Vector3(-60f, 0f, -36f), new Vector3(60f, 0f, -36f) }, smoke),
        };
        foreach (var car in cars)
        {
            var bumper = car.SceneObject.AddBehaviour<CarBumper>();
            bumper.damage = tuning.CarDamage;
            bumper.seconds = tuning.CarSeconds;
        }
    }
}
