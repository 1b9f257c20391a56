using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Demos;

namespace Holdout.Game.Content.Scenes;

/// <summary>
/// The survival arena with a pack of zombies already across the north field and the rocket crate
/// under the soldier's feet: a volley of eight rockets leaves a second in and again every six
/// seconds, so the rockets can be watched from launch to explosion.
/// </summary>
internal static class VolleyDemoScene
{
    public const string Name = "VolleyDemo";

    public static void Build(Runtime runtime)
    {
        ArenaScene.Build(runtime);
        SceneObject.Create("Volley Driver").AddBehaviour<VolleyDemoDriver>();
    }
}
