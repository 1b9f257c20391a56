using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// The outline of a radial fill over a unit square: a fan from the centre through the points
/// where the swept rays leave the square, with the square's corners where the sweep passes them.
/// </summary>
internal static class RadialFill
{
    /// <summary>Centre, start, up to four corners, end.</summary>
    public const int MaxPoints = 7;

    public static int Outline(float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        amount = GameMath.Clamp01(amount);
        if (amount <= 0f) return 0;
        float start = (origin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = amount * 360f * (clockwise ? -1f : 1f);
        int n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = OnSquare(start);
        // Every start faces a side's middle, so the corners come 45, 135, 225 and 315 degrees on.
        float direction = clockwise ? -1f : 1f;
        for (float offset = 45f; offset < MathF.Abs(sweep); offset += 90f)
        {
            points[n++] = OnSquare(start + direction * offset);
        }
        points[n++] = OnSquare(start + sweep);
        return n;
    }

    /// <summary>Where a ray from the centre at this angle (degrees, counter-clockwise from +x) leaves the square.</summary>
    private static Vector2 OnSquare(float degrees)
    {
        float a = degrees * GameMath.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }
}
