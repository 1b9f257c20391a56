using Holdout.Engine;

/// <summary>The tweened turns, and the registry of the last turn started for each transform.</summary>
internal static partial class PosSwich
{
    /// <summary>The registered turn always takes this long.</summary>
    private const float RegisteredTurnSeconds = 2f;

    private sealed class Turns
    {
        public readonly Dictionary<Transform, Tween> ByTransform = new();
        public Tween? Last;
        // The soldier turns to every target he shoots: his last plain turn is played again once over.
        public readonly Dictionary<Transform, Tween> Plain = new();
    }

    private static readonly PerRuntime<Turns> TurnState = new();

    /// <summary>The last registered turn of each transform; entries are replaced, never removed.</summary>
    public static Dictionary<Transform, Tween> twDit => TurnState.Current.ByTransform;

    /// <summary>The last registered turn started.</summary>
    public static Tween? tw => TurnState.Current.Last;

    /// <summary>Turns to face the target about the vertical axis over <paramref name="time"/> seconds; pitch and roll go to 0 on the way.</summary>
    public static void RotationAt(Transform trans, Transform targetPos, float time)
    {
        var end = new System.Numerics.Vector3(0f, LookYaw(trans, targetPos.Position), 0f);
        var plain = TurnState.Current.Plain;
        if (plain.TryGetValue(trans, out var last) && !last.IsActive && last.Duration == time)
        {
            last.RotateAgain(end);
            return;
        }
        plain[trans] = trans.DoRotate(end, time).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Starts a registered yaw turn toward the target, pausing the transform's previous one, and
    /// returns how far it has to go: the plain difference of the two yaws, without wrapping round.
    /// </summary>
    public static float RotationYAt(Transform trans, Transform targetPos, float time, out Tween tw)
    {
        var turns = TurnState.Current;
        if (turns.ByTransform.TryGetValue(trans, out var previous)) previous.Pause();
        float from = trans.EulerAngles.Y;
        float to = LookYaw(trans, targetPos.Position);
        trans.EulerAngles = new System.Numerics.Vector3(0f, from, 0f);
        tw = trans.DoRotate(new System.Numerics.Vector3(0f, to, 0f), RegisteredTurnSeconds).SetEase(Ease.Linear);
        turns.Last = tw;
        turns.ByTransform[trans] = tw;
        return MathF.Abs(trans.EulerAngles.Y - to);
    }
}
