using System.Numerics;

namespace Holdout.Desktop.Shadows;

/// <summary>
/// Where the sun's shadow camera looks: a square of ground, seen straight down the sun's rays,
/// that covers what the view sees of the ground out to <see cref="ShadowDistance"/> from the
/// eye. The square moves in strides of whole map texels, so shadow edges keep still while the
/// camera pans and the map need not be drawn again every frame.
/// </summary>
public readonly record struct ShadowFit(Matrix4x4 ViewProjection, Vector3 Centre, float Radius, float Depth)
{
    /// <summary>How far from the eye, along the view, the ground keeps its shadows.</summary>
    public const float ShadowDistance = 55f;

    /// <summary>How far above the ground (along the sun's rays) something may stand and still cast.</summary>
    public const float CasterReach = 40f;

    private const float SmallestRadius = 4f;

    /// <summary>
    /// The fit for a view from <paramref name="eye"/> along <paramref name="forward"/> with the
    /// vertical field <paramref name="fovYDegrees"/>, over level ground at height 0, lit along
    /// <paramref name="sunDirection"/>, in a map <paramref name="mapSize"/> texels across.
    /// </summary>
    public static ShadowFit Around(Vector3 eye, Vector3 forward, Vector3 up, float fovYDegrees, float aspect, Vector3 sunDirection, int mapSize)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        right = right.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        float tanY = MathF.Tan(fovYDegrees * MathF.PI / 360f);
        float tanX = tanY * aspect;

        // The ground seen by the four corner rays and the middle one, each cut off at the shadow distance.
        Span<Vector2> seen = stackalloc Vector2[5];
        seen[0] = GroundSeen(eye, forward);
        seen[1] = GroundSeen(eye, forward + right * tanX + trueUp * tanY);
        seen[2] = GroundSeen(eye, forward - right * tanX + trueUp * tanY);
        seen[3] = GroundSeen(eye, forward + right * tanX - trueUp * tanY);
        seen[4] = GroundSeen(eye, forward - right * tanX - trueUp * tanY);
        var min = seen[0];
        var max = seen[0];
        foreach (var p in seen)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var middle = (min + max) * 0.5f;
        float radius = SmallestRadius;
        foreach (var p in seen) radius = MathF.Max(radius, Vector2.Distance(p, middle));
        // Whole metres, so the texel size only changes in steps; and the square moves in strides
        // of a quarter of it, a stride wider, so a camera that pans keeps the same map for a while.
        radius = MathF.Ceiling(radius);
        float stride = MathF.Ceiling(radius / 4f);
        var centre = new Vector2(MathF.Round(middle.X / stride), MathF.Round(middle.Y / stride)) * stride;
        return Looking(new Vector3(centre.X, 0f, centre.Y), radius + stride, sunDirection, mapSize);
    }

    /// <summary>The shadow camera over a disc of ground at <paramref name="centre"/>, snapped to the map's texels.</summary>
    public static ShadowFit Looking(Vector3 centre, float radius, Vector3 sunDirection, int mapSize)
    {
        var sun = Vector3.Normalize(sunDirection);
        var upHint = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        float back = radius + CasterReach;
        // Looking down the rays at the world's origin, then slid sideways to the centre by whole
        // texels of the map, so a still point stays on the same texel while the camera pans.
        var view = Matrix4x4.CreateLookAt(-sun * back, Vector3.Zero, upHint);
        float texel = 2f * radius / mapSize;
        var inView = Vector3.Transform(centre, view);
        float sideways = MathF.Round(inView.X / texel) * texel, upward = MathF.Round(inView.Y / texel) * texel;
        view *= Matrix4x4.CreateTranslation(-sideways, -upward, -(inView.Z + back));
        float depth = back + radius + CasterReach;
        var projection = Matrix4x4.CreateOrthographicOffCenter(-radius, radius, -radius, radius, 0f, depth);
        return new ShadowFit(view * projection, centre, radius, depth);
    }

    /// <summary>Where the ray meets the ground within the shadow distance; else the ground under its point at that distance.</summary>
    private static Vector2 GroundSeen(Vector3 eye, Vector3 direction)
    {
        direction = Vector3.Normalize(direction);
        float along = ShadowDistance;
        if (direction.Y < -1e-4f) along = MathF.Min(along, eye.Y / -direction.Y);
        var p = eye + direction * MathF.Max(along, 0f);
        return new Vector2(p.X, p.Z);
    }
}
