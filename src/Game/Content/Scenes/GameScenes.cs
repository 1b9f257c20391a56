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
        // The assists' game speed slows the levels only; the menu and the demos run at full speed.
        void Add(string name, Action build, bool played = false) =>
            runtime.Scenes.Register(name, () =>
            {
                runtime.Time.Pace = played ? Settings.Assists.Pace : 1f;
                build();
            });

        Add(StartUpScene.Name, StartUpScene.Build);
        // The level's end panel asks for the menu by another spelling; both open it.
        Add(MenuScene.Name, () => MenuScene.Build(runtime));
        Add(MenuScene.OtherName, () => MenuScene.Build(runtime));
        Add(DemoScene.Name, DemoScene.Build);
        Add(FxDemoScene.Name, FxDemoScene.Build);
        Add(ArenaScene.Name, () => ArenaScene.Build(runtime), played: true);
        Add(Level.SurvivalLevel.Name, () => Level.SurvivalLevel.Build(runtime, survivalWave), played: true);
        Add(UiDemoScene.Name, UiDemoScene.Build);
        Add(PhysicsDemoScene.Name, PhysicsDemoScene.Build);
        Add(AdsDemoScene.Name, () => AdsDemoScene.Build(runtime));
        Add(VolleyDemoScene.Name, () => VolleyDemoScene.Build(runtime));
        Add(StressScene.Name, () => StressScene.Build(runtime, stressZombies));
        Add(City.CitySandbox.Name, () => City.CitySandbox.Build(runtime, cityMissions), played: true);
    }
}
