using Holdout.Engine;
using Holdout.Game.Content.Menu;

namespace Holdout.Game.Content.Scenes;

/// <summary>Every scene of the game, registered by name with the runtime that will load them.</summary>
public static class GameScenes
{
    /// <summary>The scene the window opens when no other is asked for: the loading screen, then the menu.</summary>
    public const string StartScene = StartUpScene.Name;

    /// <summary>The city mode's scene, and how many story missions it has.</summary>
    public const string CityScene = City.CitySandbox.Name;

    public const int CityMissions = World.City.CityProgress.StoryMissions;

    /// <summary>
    /// Registers them all; <paramref name="stressZombies"/> is the horde the stress scene puts on the
    /// field, <paramref name="survivalWave"/> the wave the survival level opens at,
    /// <paramref name="cityMissions"/> how many story missions the city has behind it when it opens.
    /// </summary>
    public static void Register(Runtime runtime, int stressZombies = StressScene.DefaultZombies, int survivalWave = 1, int cityMissions = 0)
    {
        runtime.Scenes.Register(StartUpScene.Name, StartUpScene.Build);
        // The level's end panel asks for the menu by another spelling; both open it.
        runtime.Scenes.Register(MenuScene.Name, () => MenuScene.Build(runtime));
        runtime.Scenes.Register(MenuScene.OtherName, () => MenuScene.Build(runtime));
        runtime.Scenes.Register(DemoScene.Name, DemoScene.Build);
        runtime.Scenes.Register(FxDemoScene.Name, FxDemoScene.Build);
        runtime.Scenes.Register(ArenaScene.Name, () => ArenaScene.Build(runtime));
        runtime.Scenes.Register(Level.SurvivalLevel.Name, () => Level.SurvivalLevel.Build(runtime, survivalWave));
        runtime.Scenes.Register(UiDemoScene.Name, UiDemoScene.Build);
        runtime.Scenes.Register(PhysicsDemoScene.Name, PhysicsDemoScene.Build);
        runtime.Scenes.Register(AdsDemoScene.Name, () => AdsDemoScene.Build(runtime));
        runtime.Scenes.Register(VolleyDemoScene.Name, () => VolleyDemoScene.Build(runtime));
        runtime.Scenes.Register(StressScene.Name, () => StressScene.Build(runtime, stressZombies));
        runtime.Scenes.Register(City.CitySandbox.Name, () => City.CitySandbox.Build(runtime, cityMissions));
    }
}
