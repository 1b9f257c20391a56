using System.Numerics;

namespace Holdout.Engine;

/// <summary>A track of straight legs through fixed points, measured by length so a cart moves along it at an even pace.</summary>
public sealed class DollyPath
{
    private readonly Vector3[] _points;
    private readonly float[] _lengths;

    /// <param name="closed">The last point joins back to the first.</param>
    public DollyPath(IReadOnlyList<Vector3> points, bool closed = false)
    {
        if (points.Count == 0) throw new ArgumentException("a dolly path needs at least one point", nameof(points));
        _points = closed && points.Count > 1 ? points.Append(points[0]).ToArray() : points.ToArray();
        _lengths = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++) _lengths[i] = _lengths[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    public float Length => _lengths[^1];

    /// <summary>The point a fraction (0 to 1) of the way along the track.</summary>
    public Vector3 PointAt(float fraction) =>
        Locate(fraction, out int leg, out float t) ? Vector3.Lerp(_points[leg], _points[leg + 1], t) : _points[0];

    /// <summary>The direction of travel at that fraction; zero for a track of one point.</summary>
    public Vector3 DirectionAt(float fraction)
    {
        return Locate(fraction, out int leg, out _) ? GameMath.SafeNormalize(_points[leg + 1] - _points[leg]) : Vector3.Zero;
    }

    /// <summary>The leg holding that fraction and how far along it; false for a track of one point.</summary>
    private bool Locate(float fraction, out int leg, out float t)
    {
        leg = 0;
        t = 0f;
        if (_points.Length == 1) return false;
        float at = Math.Clamp(fraction, 0f, 1f) * Length;
        while (leg < _points.Length - 2 && _lengths[leg + 1] < at) leg++;
        float span = _lengths[leg + 1] - _lengths[leg];
        t = span > 0f ? (at - _lengths[leg]) / span : 0f;
        return true;
    }
}
