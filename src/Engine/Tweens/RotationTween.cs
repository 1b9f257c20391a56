using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Turns a transform to Euler angles, in world or local space. The shortest way interpolates the
/// rotations themselves; the beyond-360 way (also used by relative and incremental turns)
/// interpolates the angles, so a turn to 360 goes once all the way round.
/// </summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    private Vector3 _endAngles;
    private readonly RotateMode _mode;
    private readonly bool _world;
    private Quaternion _fromRotation;
    private Quaternion _toRotation;
    private Vector3 _fromAngles;
    private Vector3 _toAngles;

    public RotationTween(Transform transform, Vector3 endAngles, float duration, RotateMode mode, bool world)
        : base(transform, duration)
    {
        _transform = transform;
        _endAngles = endAngles;
        _mode = mode;
        _world = world;
    }

    /// <summary>The same turn to a new end, from wherever the transform is then.</summary>
    internal void Retarget(Vector3 endAngles) => _endAngles = endAngles;

    private bool ByAngles => _mode == RotateMode.FastBeyond360 || IsRelative || LoopType == LoopType.Incremental;

    protected override void Begin()
    {
        _fromRotation = _world ? _transform.Rotation : _transform.LocalRotation;
        _fromAngles = GameMath.ToEuler(_fromRotation);
        _toAngles = IsRelative ? _fromAngles + _endAngles : _endAngles;
        _toRotation = GameMath.FromEuler(_toAngles);
    }

    protected override void Apply(float progress)
    {
        Quaternion rotation;
        if (progress == 0f) rotation = _fromRotation;
        else if (progress == 1f) rotation = _toRotation;
        else if (ByAngles) rotation = GameMath.FromEuler(Lerp(_fromAngles, _toAngles, progress));
        else rotation = Quaternion.Slerp(_fromRotation, _toRotation, progress);

        if (_world) _transform.Rotation = rotation;
        else _transform.LocalRotation = rotation;
    }
}
