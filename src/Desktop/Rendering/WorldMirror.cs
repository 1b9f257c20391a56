using System.Numerics;
using Holdout.Engine;
using Raylib_cs;
using EngineColor = Holdout.Engine.Color;
using RaylibColor = Raylib_cs.Color;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed (+X right, +Y up, +Z forward) and the graphics library's is
/// right-handed, so the world is handed over mirrored on X. Mirroring turns every triangle's
/// winding round, which is why the 3D pass culls front faces instead of back ones.
/// </summary>
public static class WorldMirror
{
    public static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>Where a view falls when the scene has no camera.</summary>
    public static readonly Vector3 DefaultEye = new(0f, 10f, -10f);

    private static readonly Engine.Camera Unplaced = new();

    public static Vector3 ToRaylib(Vector3 enginePoint) => Vector3.Transform(enginePoint, Flip);

    /// <summary>The view through a scene camera, or the default view when there is none.</summary>
    public static SceneView ViewOf(Engine.Camera? camera)
    {
        var source = camera ?? Unplaced;
        Vector3 eye, forward, up;
        if (camera is null)
        {
            eye = DefaultEye;
            forward = Vector3.Normalize(-DefaultEye);
            up = Vector3.UnitY;
        }
        else
        {
            eye = camera.Transform.Position;
            forward = camera.Transform.Forward;
            up = camera.Transform.Up;
        }
        var view = new Camera3D(ToRaylib(eye), ToRaylib(eye + forward), ToRaylib(up), source.FieldOfView, CameraProjection.Perspective);
        return new SceneView(view, source.NearClip, source.FarClip, ToRaylib(source.Background));
    }

    public static RaylibColor ToRaylib(EngineColor c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f);
}
