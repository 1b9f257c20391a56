using Holdout.Engine;

namespace Holdout.Game.Content.Scenes;

/// <summary>Every scene of the game, registered by name with the runtime that will load them.</summary>
public static class GameScenes
{
    /// <summary>The scene the window opens when no other is asked for.</summary>
    public const string StartScene = Survival.ArenaScene.Name;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(DemoScene.Name, DemoScene.Build);
        runtime.Scenes.Register(FxDemoScene.Name, FxDemoScene.Build);
        runtime.Scenes.Register(Survival.ArenaScene.Name, Survival.ArenaScene.Build);
        runtime.Scenes.Register(UiDemoScene.Name, UiDemoScene.Build);
        runtime.Scenes.Register(PhysicsDemoScene.Name, PhysicsDemoScene.Build);
        runtime.Scenes.Register(VolleyDemoScene.Name, VolleyDemoScene.Build);
        runtime.Scenes.Register(City.CitySandbox.Name, City.CitySandbox.Build);
    }
}
