using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Interface;

namespace Holdout.Game.Content.Scenes;

/// <summary>The first scene: the loading screen, which brings in the menu.</summary>
internal static class StartUpScene
{
    public const string Name = "StartUp";

    public static void Build()
    {
        Stage.MainCamera(Color.FromBytes(16, 19, 24), new Vector3(0f, 2f, -6f), Vector3.Zero);
        LoadingScreen.Build().SceneObject.AddBehaviour<LoadingScence>();
    }
}
