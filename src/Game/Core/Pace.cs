/// <summary>
/// The game's rates were first counted in frames at thirty a second. These turn such a rate into
/// one per second, so a step, a glide or a chase runs the same at any frame rate and stands still
/// while its clock does.
/// </summary>
public static class Pace
{
    /// <summary>The frame rate the per-frame amounts were tuned at.</summary>
    public const float TunedFrameRate = 30f;

    /// <summary>A fixed amount per tuned frame, over <paramref name="seconds"/>.</summary>
    public static float Linear(float perFrame, float seconds) => perFrame * TunedFrameRate * seconds;

    /// <summary>
    /// The share of the way to close over <paramref name="seconds"/> for a chase that closed
    /// <paramref name="sharePerFrame"/> of what was left each tuned frame.
    /// </summary>
    public static float Share(float sharePerFrame, float seconds) => 1f - MathF.Pow(1f - sharePerFrame, TunedFrameRate * seconds);

    /// <summary>The time a count of tuned frames took.</summary>
    public static float Frames(int frames) => frames / TunedFrameRate;
}
