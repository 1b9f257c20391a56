using System.Numerics;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// What the camera can see, in engine world space: six planes facing inward, for telling which
/// shapes are worth drawing, and the scale from size to pixels at a depth, for telling how much
/// detail they are worth.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector4 _near, _far, _left, _right, _bottom, _top;

    private ViewFrustum(Vector3 eye, Vector3 forward, Vector3 up, float fovYDegrees, float aspect, float nearClip, float farClip, int screenHeight)
    {
        Eye = eye;
        Forward = forward;
        NearClip = nearClip;
        FarClip = farClip;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        float halfY = fovYDegrees * MathF.PI / 360f;
        float tanY = MathF.Tan(halfY);
        float halfX = MathF.Atan(tanY * aspect);
        _near = Plane(forward, eye + forward * nearClip);
        _far = Plane(-forward, eye + forward * farClip);
        _left = Plane(right * MathF.Cos(halfX) + forward * MathF.Sin(halfX), eye);
        _right = Plane(-right * MathF.Cos(halfX) + forward * MathF.Sin(halfX), eye);
        _bottom = Plane(up * MathF.Cos(halfY) + forward * MathF.Sin(halfY), eye);
        _top = Plane(-up * MathF.Cos(halfY) + forward * MathF.Sin(halfY), eye);
        PixelsPerUnitAtUnitDepth = screenHeight / (2f * tanY);
    }

    public Vector3 Eye { get; }

    public Vector3 Forward { get; }

    public float NearClip { get; }

    public float FarClip { get; }

    /// <summary>How many pixels one unit spans one unit in front of the eye; halve it at twice the depth.</summary>
    public float PixelsPerUnitAtUnitDepth { get; }

    /// <summary>The frustum of a view handed to the graphics library (mirrored), taken back into the engine's world.</summary>
    public static ViewFrustum Of(in SceneView view, int screenWidth, int screenHeight)
    {
        var camera = view.Camera;
        var eye = WorldMirror.ToRaylib(camera.Position);
        var forward = Vector3.Normalize(WorldMirror.ToRaylib(camera.Target) - eye);
        float aspect = screenWidth / (float)Math.Max(screenHeight, 1);
        return new ViewFrustum(eye, forward, WorldMirror.ToRaylib(camera.Up), camera.FovY, aspect, view.NearClip, view.FarClip, screenHeight);
    }

    /// <summary>Whether any of the ball at <paramref name="centre"/> may show.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var p = new Vector4(centre, 1f);
        return Vector4.Dot(_near, p) >= -radius && Vector4.Dot(_far, p) >= -radius
            && Vector4.Dot(_left, p) >= -radius && Vector4.Dot(_right, p) >= -radius
            && Vector4.Dot(_bottom, p) >= -radius && Vector4.Dot(_top, p) >= -radius;
    }

    /// <summary>How far in front of the eye a point lies, along the view.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - Eye, Forward);

    private static Vector4 Plane(Vector3 inward, Vector3 through)
    {
        inward = Vector3.Normalize(inward);
        return new Vector4(inward, -Vector3.Dot(inward, through));
    }
}
