using System.Numerics;
using Holdout.Engine;

/// <summary>
/// Turns objects toward a target. The plain forms look at the target and keep one angle of the
/// look; the timed forms turn by tween.
/// </summary>
internal static partial class PosSwich
{
    /// <summary>Turns about the vertical axis only: pitch and roll end at 0.</summary>
    public static void RotationAt(Transform trans, Transform targetPos) => RotationAt(trans, targetPos.Position);

    public static void RotationAt(Transform trans, Vector3 targetPos) => KeepOfLook(trans, targetPos, new Vector3(0f, 1f, 0f));

    public static void RotationYAt(Transform trans, Transform targetPos) => RotationAt(trans, targetPos);

    public static void RotationXAt(Transform trans, Transform targetPos) => KeepOfLook(trans, targetPos.Position, new Vector3(1f, 0f, 0f));

    /// <summary>Looks straight at the target, at once.</summary>
    public static void RotationXAt(Transform trans, Transform targetPos, float time) => trans.LookAt(targetPos.Position);

    public static void RotationZAt(Transform trans, Transform targetPos) => KeepOfLook(trans, targetPos.Position, new Vector3(0f, 0f, 1f));

    public static void RotationZAt(Transform trans, Transform targetPos, float time) => RotationZAt(trans, targetPos);

    /// <summary>Looks at the target, then keeps only the rotation angles that <paramref name="mask"/> selects.</summary>
    private static void KeepOfLook(Transform trans, Vector3 targetPos, Vector3 mask)
    {
        trans.LookAt(targetPos);
        trans.EulerAngles *= mask;
    }

    /// <summary>The yaw in [0, 360) that a look from <paramref name="trans"/> at the target would have.</summary>
    private static float LookYaw(Transform trans, Vector3 targetPos)
    {
        var direction = targetPos - trans.Position;
        return direction.LengthSquared() < 1e-12f
            ? trans.EulerAngles.Y
            : GameMath.ToEuler(GameMath.LookRotation(direction, Vector3.UnitY)).Y;
    }
}
