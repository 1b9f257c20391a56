using System.Numerics;

namespace Holdout.Engine;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>
/// A perspective camera looking along its object's forward. Screen points are in pixels with the
/// origin at the bottom-left; their z is the distance in front of the camera (negative behind it).
/// Viewport points run 0..1 across the screen.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>The sky at the horizon, which distant things fade into.</summary>
    public Color Background { get; set; } = new(0.55f, 0.7f, 0.85f);

    /// <summary>The sky straight overhead; none takes a deeper shade of the background.</summary>
    public Color? SkyColor { get; set; }

    /// <summary>How far from the eye the haze begins to fade things into the background.</summary>
    public float FogStart { get; set; } = 45f;

    /// <summary>How far from the eye things are lost in the background altogether; at or before the start, no haze.</summary>
    public float FogEnd { get; set; } = 150f;

    /// <summary>Among enabled cameras the window looks through the one with the highest depth, so a cut-scene camera takes over while it is on.</summary>
    public int Depth { get; set; }

    /// <summary>The main camera of the running scene.</summary>
    public static Camera? Main => Runtime.Current.Rendering.MainCamera;

    private static float Width => Runtime.Current.ScreenWidth;

    private static float Height => Runtime.Current.ScreenHeight;

    private float Focal => 1f / MathF.Tan(FieldOfView * GameMath.Deg2Rad / 2f);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var d = world - Transform.Position;
        var rotation = Transform.Rotation;
        float x = Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, rotation));
        float y = Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, rotation));
        float z = Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, rotation));
        float aspect = Width / Height;
        float depth = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float ndcX = x * Focal / (aspect * depth);
        float ndcY = y * Focal / depth;
        return new Vector3((ndcX + 1f) / 2f, (ndcY + 1f) / 2f, z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Width, v.Y * Height, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float aspect = Width / Height;
        float x = (viewport.X * 2f - 1f) * aspect / Focal * viewport.Z;
        float y = (viewport.Y * 2f - 1f) / Focal * viewport.Z;
        return Transform.Position + Transform.TransformDirection(new Vector3(x, y, viewport.Z));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Width, screen.Y / Height, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / Width, screen.Y / Height, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * Width, viewport.Y * Height, viewport.Z);

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var far = ScreenToWorldPoint(new Vector3(screen, 1f));
        var origin = Transform.Position;
        return new Ray(origin, GameMath.SafeNormalize(far - origin));
    }

    internal override void JoinSystem(Runtime runtime) => runtime.Rendering.Add(this);

    internal override void LeaveSystem(Runtime runtime) => runtime.Rendering.Remove(this);
}
