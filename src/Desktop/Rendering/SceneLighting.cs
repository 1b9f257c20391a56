using System.Numerics;
using Holdout.Engine;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// The light and air a frame is drawn in, read from the scene's sun and main camera: the sun's
/// direction and colour, the soft sky and ground light that keeps faces turned from the sun from
/// going black, and the haze that fades the distance into the sky's horizon colour.
/// </summary>
public readonly record struct SceneLighting(
    Vector3 SunDirection,
    Vector3 SunColor,
    float Ambient,
    Vector3 SkyLight,
    Vector3 GroundLight,
    Vector3 Eye,
    Vector3 Horizon,
    Vector3 Zenith,
    float FogStart,
    float FogEnd)
{
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
    private static readonly DirectionalLight UnplacedSun = new();
    private static readonly Camera UnplacedCamera = new();

    /// <summary>
    /// How much deeper the sky overhead is than at the horizon when the camera doesn't say:
    /// less red and green, the same blue.
    /// </summary>
    private static readonly Vector3 ZenithShade = new(0.62f, 0.76f, 1f);

    public static SceneLighting Of(RenderWorld world)
    {
        var light = world.Light;
        var sun = light ?? UnplacedSun;
        var camera = world.ViewCamera;
        var lens = camera ?? UnplacedCamera;
        var horizon = Rgb(lens.Background);
        return new SceneLighting(
            light is null ? DefaultSunDirection : GameMath.SafeNormalize(light.Direction),
            Rgb(sun.Color),
            Math.Clamp(float.IsNaN(sun.Ambient) ? 0f : sun.Ambient, 0f, 1f),
            Rgb(sun.SkyColor),
            Rgb(sun.GroundColor),
            camera?.Transform.Position ?? WorldMirror.DefaultEye,
            horizon,
            lens.SkyColor is { } zenith ? Rgb(zenith) : horizon * ZenithShade,
            MathF.Max(0f, lens.FogStart),
            lens.FogEnd);
    }

    /// <summary>Whether there is any haze: an end beyond the start.</summary>
    public bool HasFog => FogEnd > FogStart;

    /// <summary>The haze as the shaders take it: where it starts, and how much it thickens per unit beyond.</summary>
    public Vector2 FogRange => HasFog ? new Vector2(FogStart, 1f / (FogEnd - FogStart)) : new Vector2(float.MaxValue, 0f);

    /// <summary>How much of the horizon colour covers a point this far from the eye (0..1), as the shaders work it out.</summary>
    public float FogAt(float distance)
    {
        if (!HasFog) return 0f;
        float t = Math.Clamp((distance - FogStart) / (FogEnd - FogStart), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>The sky's colour at an elevation above the horizon (radians; below it, the horizon colour).</summary>
    public Vector3 SkyAt(float elevation)
    {
        float t = MathF.Pow(Math.Clamp(MathF.Sin(elevation), 0f, 1f), 0.6f);
        return Vector3.Lerp(Horizon, Zenith, t);
    }

    private static Vector3 Rgb(Engine.Color c) => new(Clean(c.R), Clean(c.G), Clean(c.B));

    private static float Clean(float v) => float.IsFinite(v) ? MathF.Max(0f, v) : 0f;
}
