using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Content;

/// <summary>The main camera and the sun a scene is seen and lit by.</summary>
internal static class Stage
{
    /// <summary>The camera the renderer draws through, standing at <paramref name="position"/> and facing <paramref name="lookAt"/>.</summary>
    public static Camera MainCamera(Color background, Vector3 position, Vector3 lookAt)
    {
        var obj = SceneObject.Create("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        var camera = obj.AddBehaviour<Camera>();
        camera.Background = background;
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        return camera;
    }

    public static void Sun(float ambient, Vector3 eulerAngles)
    {
        var sun = SceneObject.Create("Sun");
        sun.AddBehaviour<DirectionalLight>().Ambient = ambient;
        sun.Transform.EulerAngles = eulerAngles;
    }
}
