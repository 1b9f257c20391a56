using System.Numerics;

namespace Holdout.Engine;

/// <summary>The transform channel a shake or punch moves.</summary>
internal enum VibrationChannel { Position, Rotation, Scale }

/// <summary>
/// Shakes or punches a transform through a row of offsets from where it was when the tween began
/// (degrees for rotation), ending on zero so the transform comes back exactly to where it was.
/// </summary>
internal sealed class VibrationTween : Tween
{
    private readonly Transform _transform;
    private readonly VibrationChannel _channel;
    private readonly Vector3[] _offsets;
    private Vector3 _basePosition;
    private Quaternion _baseRotation;
    private Vector3 _baseScale;

    private VibrationTween(Transform transform, VibrationChannel channel, Vector3[] offsets, float duration)
        : base(transform, duration)
    {
        _transform = transform;
        _channel = channel;
        _offsets = offsets;
    }

    /// <summary>
    /// Random offsets of <paramref name="strength"/> per axis, about <paramref name="vibrato"/> a
    /// second; each heads back across the start, turned by up to <paramref name="randomness"/>
    /// degrees; with <paramref name="fadeOut"/> they shrink to nothing.
    /// </summary>
    public static VibrationTween Shake(Transform transform, VibrationChannel channel, float duration, Vector3 strength,
        int vibrato, float randomness, bool fadeOut, Rng rng)
    {
        int steps = Steps(duration, vibrato);
        var offsets = new Vector3[steps + 1];
        var direction = GameMath.SafeNormalize(rng.InsideUnitSphere());
        if (direction == Vector3.Zero) direction = Vector3.UnitX;
        for (int i = 1; i < steps; i++)
        {
            if (i > 1)
            {
                var axis = GameMath.SafeNormalize(rng.InsideUnitSphere());
                float turn = rng.Range(-randomness, randomness) * GameMath.Deg2Rad;
                direction = axis == Vector3.Zero ? -direction : Vector3.Transform(-direction, Quaternion.CreateFromAxisAngle(axis, turn));
            }
            float fade = fadeOut ? 1f - (i - 1) / (float)(steps - 1) : 1f;
            offsets[i] = direction * strength * fade;
        }
        return new VibrationTween(transform, channel, offsets, duration);
    }

    /// <summary>
    /// A push by <paramref name="punch"/> that swings back and forth around the start,
    /// <paramref name="elasticity"/> (0..1) setting how far each swing back goes, dying away.
    /// </summary>
    public static VibrationTween Punch(Transform transform, VibrationChannel channel, Vector3 punch, float duration,
        int vibrato, float elasticity)
    {
        int steps = Steps(duration, vibrato);
        var offsets = new Vector3[steps + 1];
        elasticity = GameMath.Clamp01(elasticity);
        for (int i = 1; i < steps; i++)
        {
            float fade = 1f - (i - 1) / (float)(steps - 1);
            offsets[i] = i % 2 == 1 ? punch * fade : -punch * elasticity * fade;
        }
        return new VibrationTween(transform, channel, offsets, duration);
    }

    private static int Steps(float duration, int vibrato) => Math.Max(2, GameMath.RoundToInt(Math.Max(1, vibrato) * duration) + 1);

    protected override void Begin()
    {
        _basePosition = _transform.LocalPosition;
        _baseRotation = _transform.LocalRotation;
        _baseScale = _transform.LocalScale;
    }

    protected override void Apply(float progress)
    {
        float along = GameMath.Clamp01(progress) * (_offsets.Length - 1);
        int i = Math.Min((int)along, _offsets.Length - 2);
        var offset = progress >= 1f ? Vector3.Zero : Vector3.Lerp(_offsets[i], _offsets[i + 1], along - i);
        switch (_channel)
        {
            case VibrationChannel.Position:
                _transform.LocalPosition = _basePosition + offset;
                break;
            case VibrationChannel.Rotation:
                _transform.LocalRotation = offset == Vector3.Zero ? _baseRotation : _baseRotation * GameMath.FromEuler(offset);
                break;
            default:
                _transform.LocalScale = _baseScale + offset;
                break;
        }
    }
}
