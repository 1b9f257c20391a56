using System.Numerics;
using Holdout.Engine;

/// <summary>
/// Places HUD elements for things in the world: positions in pixels from the centre of the screen,
/// for elements under a full-screen canvas. The zero vector means there is nothing to show (also
/// when the scene has no main camera). Runs every frame for off-screen pointers, so it keeps no state.
/// </summary>
internal static class Position3DTo2D
{
    /// <summary>Beyond this share of the half screen a target counts as near the edge.</summary>
    private const float EdgeShare = 0.8f;

    /// <summary>An edge pointer: the target's offset clamped to the screen, mirrored when behind the camera, zero while well inside.</summary>
    public static Vector2 Reposition(Transform? target)
    {
        var camera = Camera.Main;
        if (target is null || camera is null) return Vector2.Zero;
        var world = target.Position;
        var half = HalfScreen();
        var s = camera.WorldToScreenPoint(world);
        float x = Math.Clamp(s.X - half.X, -half.X, half.X);
        float y = Math.Clamp(s.Y - half.Y, -half.Y, half.Y);
        if (camera.WorldToViewportPoint(world).Z < 0f)
        {
            x = -x;
            y = -y;
        }
        bool wellInside = MathF.Abs(x) < EdgeShare * half.X && MathF.Abs(y) < EdgeShare * half.Y;
        return wellInside ? Vector2.Zero : new Vector2(x, y);
    }

    /// <summary>
    /// The position of a point above the target while it lies in front of the camera and inside the
    /// view less a margin of half <paramref name="area"/> (in viewport units) on each side.
    /// </summary>
    public static Vector2 Reposition(Transform? target, Vector3 offSet, Vector2 area, float of)
    {
        var camera = Camera.Main;
        if (target is null || camera is null) return Vector2.Zero;
        var p = target.Position + offSet;
        var s = camera.WorldToScreenPoint(p);
        var v = camera.WorldToViewportPoint(p);
        if (v.Z < 0f) return Vector2.Zero;
        if (v.Y > 1f - area.Y * 0.5f || v.Y < area.Y * 0.5f) return Vector2.Zero;
        if (v.X < area.X * 0.5f || v.X > 1f - area.X * 0.5f) return Vector2.Zero;
        return new Vector2(s.X - HalfScreen().X, s.Y + (of - Screen.Height) * 0.5f);
    }

    /// <summary>The offset of a world point from the screen centre, or zero beyond the screen. No depth test.</summary>
    public static Vector2 Reposition(Vector3 target)
    {
        var camera = Camera.Main;
        if (camera is null) return Vector2.Zero;
        var half = HalfScreen();
        var s = camera.WorldToScreenPoint(target);
        float x = s.X - half.X;
        float y = s.Y - half.Y;
        return MathF.Abs(x) > half.X || MathF.Abs(y) > half.Y ? Vector2.Zero : new Vector2(x, y);
    }

    /// <summary>Points the right axis (+x) of <paramref name="tar"/> at <paramref name="look"/>.</summary>
    public static void RotateLookAt(Transform tar, Transform look)
    {
        var direction = GameMath.SafeNormalize(look.Position - tar.Position);
        if (direction == Vector3.Zero) return;
        tar.Rotation = FromRightAxis(direction);
    }

    /// <summary>Half the screen, halved in whole pixels as the HUD does (1081 wide gives 540).</summary>
    private static Vector2 HalfScreen() => new(Screen.Width / 2, Screen.Height / 2);

    /// <summary>The smallest turn that takes +x onto <paramref name="right"/> (a unit vector).</summary>
    private static Quaternion FromRightAxis(Vector3 right)
    {
        float dot = Vector3.Dot(Vector3.UnitX, right);
        if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var axis = Vector3.Cross(Vector3.UnitX, right);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}
