using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Draws a strip through a list of points, its width and colour blending from the first point
/// to the last. Points are world positions, or the object's own local ones when
/// <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>How many points the line has; new points start at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            if (value > _count) Array.Clear(_positions, _count, value - _count);
            _count = value;
        }
    }

    /// <summary>The points as set, in the line's own space.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    public void SetPosition(int index, Vector3 position)
    {
        if (!InRange(index)) return;
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => InRange(index) ? _positions[index] : Vector3.Zero;

    /// <summary>Replaces every point; the count becomes the number given.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>Point <paramref name="index"/> in world space, whichever space the line keeps.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>The width <paramref name="t"/> of the way along the line (0 start, 1 end).</summary>
    public float WidthAt(float t) => GameMath.Lerp(StartWidth, EndWidth, GameMath.Clamp01(t));

    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, GameMath.Clamp01(t));

    internal override void JoinSystem(Runtime runtime) => runtime.Rendering.Add(this);

    internal override void LeaveSystem(Runtime runtime) => runtime.Rendering.Remove(this);

    private bool InRange(int index)
    {
        if (index >= 0 && index < _count) return true;
        Log.Error($"LineRenderer on {Name}: point {index} is out of range, the line has {_count}");
        return false;
    }
}
