namespace Holdout.Engine;

/// <summary>How a rotation tween gets from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round; never more than half a turn.</summary>
    Fast,

    /// <summary>Angle by angle as given, so 0 to 360 turns once all the way round.</summary>
    FastBeyond360,
}
