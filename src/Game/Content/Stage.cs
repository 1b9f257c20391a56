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

    /// <summary>The warm light of a late afternoon.</summary>
    public static readonly Color Sunlight = new(1f, 0.93f, 0.8f);

    public static void Sun(float ambient, Vector3 eulerAngles)
    {
        var sun = SceneObject.Create("Sun");
        var light = sun.AddBehaviour<DirectionalLight>();
        light.Ambient = ambient;
        light.Color = Sunlight;
        sun.Transform.EulerAngles = eulerAngles;
    }

    /// <summary>
    /// Open land far beyond the level's own ground, a hair below it, so the world runs on until
    /// the haze takes it instead of ending at an edge.
    /// </summary>
    public static SceneObject Outskirts(SurfaceTexture surface, Color color)
    {
        var land = Figures.Surface(null, "Outskirts", new Vector3(0f, -0.02f, 0f), new Vector2(OutskirtsSize), surface, color);
        land.GetBehaviour<MeshRenderer>()!.CastsShadows = false;
        return land;
    }

    private const float OutskirtsSize = 600f;
}
