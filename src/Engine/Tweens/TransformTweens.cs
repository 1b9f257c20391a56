using System.Numerics;

namespace Holdout.Engine;

/// <summary>Tweens that move, turn, scale, shake and punch transforms.</summary>
public static class TransformTweens
{
    public static Tween DoMove(this Transform t, Vector3 end, float duration) => World(t, end, duration, Axes.All);

    public static Tween DoMoveX(this Transform t, float x, float duration) => World(t, new Vector3(x, 0, 0), duration, Axes.X);

    public static Tween DoMoveY(this Transform t, float y, float duration) => World(t, new Vector3(0, y, 0), duration, Axes.Y);

    public static Tween DoMoveZ(this Transform t, float z, float duration) => World(t, new Vector3(0, 0, z), duration, Axes.Z);

    public static Tween DoLocalMove(this Transform t, Vector3 end, float duration) => Local(t, end, duration, Axes.All);

    public static Tween DoLocalMoveX(this Transform t, float x, float duration) => Local(t, new Vector3(x, 0, 0), duration, Axes.X);

    public static Tween DoLocalMoveY(this Transform t, float y, float duration) => Local(t, new Vector3(0, y, 0), duration, Axes.Y);

    public static Tween DoLocalMoveZ(this Transform t, float z, float duration) => Local(t, new Vector3(0, 0, z), duration, Axes.Z);

    public static Tween DoScale(this Transform t, Vector3 end, float duration) =>
        Tweens.Start(new Vector3Tween(t, () => t.LocalScale, v => t.LocalScale = v, end, duration));

    public static Tween DoScale(this Transform t, float end, float duration) => t.DoScale(new Vector3(end), duration);

    /// <summary>Turns the local rotation to Euler angles in degrees.</summary>
    public static Tween DoLocalRotate(this Transform t, Vector3 endAngles, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Start(new RotationTween(t, endAngles, duration, mode, world: false));

    /// <summary>
    /// Plays a turn made by <see cref="DoRotate"/> or <see cref="DoLocalRotate"/> again toward new
    /// angles, from wherever its transform is then, with its settings and callbacks: a turret that
    /// aims many times a minute reuses its tweens instead of making new ones.
    /// </summary>
    public static Tween RotateAgain(this Tween turn, Vector3 endAngles)
    {
        if (turn is not RotationTween rotation) throw new ArgumentException("only a rotation tween turns again", nameof(turn));
        rotation.Retarget(endAngles);
        return Runtime.Current.Tweens.Replay(rotation);
    }

    /// <summary>Turns the world rotation to Euler angles in degrees.</summary>
    public static Tween DoRotate(this Transform t, Vector3 endAngles, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Start(new RotationTween(t, endAngles, duration, mode, world: true));

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees and back.</summary>
    public static Tween DoShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.DoShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DoShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(t, VibrationChannel.Rotation, duration, strength, vibrato, randomness, fadeOut);

    public static Tween DoShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(t, VibrationChannel.Scale, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DoShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(t, VibrationChannel.Position, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Pushes the local scale by <paramref name="punch"/> and lets it swing back to where it was.</summary>
    public static Tween DoPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Start(VibrationTween.Punch(t, VibrationChannel.Scale, punch, duration, vibrato, elasticity));

    /// <summary>Kills this transform's running tweens; returns how many.</summary>
    public static int DoKill(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    private static Tween World(Transform t, Vector3 end, float duration, Axes axes) =>
        Tweens.Start(new Vector3Tween(t, () => t.Position, v => t.Position = v, end, duration, axes));

    private static Tween Local(Transform t, Vector3 end, float duration, Axes axes) =>
        Tweens.Start(new Vector3Tween(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration, axes));

    private static Tween Shake(Transform t, VibrationChannel channel, float duration, Vector3 strength, int vibrato,
        float randomness, bool fadeOut) =>
        Tweens.Start(VibrationTween.Shake(t, channel, duration, strength, vibrato, randomness, fadeOut, Runtime.Current.Random));
}
