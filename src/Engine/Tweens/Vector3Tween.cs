using System.Numerics;

namespace Holdout.Engine;

/// <summary>Which components of a vector a tween writes.</summary>
[Flags]
internal enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}

/// <summary>
/// Tweens some or all components of a vector (a position, a scale...). Components it does not own
/// are left to whoever else moves them. A relative tween adds its offset to the value as it finds
/// it each step, so several relative moves on one target add up.
/// </summary>
internal sealed class Vector3Tween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _end;
    private readonly Axes _axes;
    private Vector3 _from;
    private Vector3 _to;
    private Vector3 _lastWritten;

    public Vector3Tween(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, Axes axes = Axes.All)
        : base(target, duration)
    {
        _get = get;
        _set = set;
        _end = end;
        _axes = axes;
    }

    protected override void Begin()
    {
        _from = _get();
        _to = IsRelative ? _from + _end : _end;
        _lastWritten = _from;
    }

    protected override void Apply(float progress)
    {
        var current = _get();
        if (IsRelative)
        {
            // Someone else moved it since our last step: keep their change under our offset.
            _from += current - _lastWritten;
            _to = _from + _end;
        }
        var value = Lerp(_from, _to, progress);
        if ((_axes & Axes.X) != 0) current.X = value.X;
        if ((_axes & Axes.Y) != 0) current.Y = value.Y;
        if ((_axes & Axes.Z) != 0) current.Z = value.Z;
        _set(current);
        _lastWritten = _get();
    }
}
