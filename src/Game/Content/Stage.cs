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
    /// Open land all round the level's own ground (the rectangle <paramref name="size"/> wide
    /// about <paramref name="centre"/>, on the X-Z plane), a hair below it, so the world runs on
    /// until the haze takes it instead of ending at an edge. It is four strips framing the ground,
    /// not one sheet under it: the software renderer pays for every hidden pixel it draws.
    /// </summary>
    public static void Outskirts(SurfaceTexture surface, Color color, Vector2 centre, Vector2 size)
    {
        var land = SceneObject.Create("Outskirts");
        float half = OutskirtsSize / 2f;
        float west = centre.X - size.X / 2f, east = centre.X + size.X / 2f;
        float south = centre.Y - size.Y / 2f, north = centre.Y + size.Y / 2f;
        Strip(land, "North", -half, half, north, half, surface, color);
        Strip(land, "South", -half, half, -half, south, surface, color);
        Strip(land, "West", -half, west, south, north, surface, color);
        Strip(land, "East", east, half, south, north, surface, color);
    }

    private static void Strip(SceneObject land, string name, float fromX, float toX, float fromZ, float toZ, SurfaceTexture surface, Color color) =>
        Figures.Surface(land, name, new Vector3((fromX + toX) / 2f, -0.02f, (fromZ + toZ) / 2f), new Vector2(toX - fromX, toZ - fromZ), surface, color);

    private const float OutskirtsSize = 600f;
}
