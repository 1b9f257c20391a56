using System.Numerics;

/// <summary>Points along a three-point Bezier curve, for drawing the web line.</summary>
internal static class BezierUtils
{
    /// <summary><paramref name="segmentNum"/> + 1 points from the start to the end; 0 segments give the start alone.</summary>
    public static Vector3[] GetBeizerList(Vector3 startPoint, Vector3 controlPoint, Vector3 endPoint, int segmentNum)
    {
        var points = new Vector3[Math.Max(segmentNum, 0) + 1];
        points[0] = startPoint;
        for (int i = 1; i < points.Length; i++)
        {
            points[i] = CalculateCubicBezierPoint(i / (float)segmentNum, startPoint, controlPoint, endPoint);
        }
        return points;
    }

    /// <summary>The point at <paramref name="t"/> (not clamped) of the quadratic curve through p0, p1 and p2.</summary>
    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }
}
