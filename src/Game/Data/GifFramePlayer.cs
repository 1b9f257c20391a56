/// <summary>Steps through looping animation frames by their delays in seconds.</summary>
internal static class GifFramePlayer
{
    /// <summary>
    /// Adds <paramref name="elapsed"/> to the time spent on the shown frame and moves on past every
    /// frame whose delay is used up, wrapping to the first. Returns whether the shown frame changed.
    /// </summary>
    public static bool Advance(IReadOnlyList<float> delays, ref int frame, ref float time, float elapsed)
    {
        int count = delays.Count;
        if (count == 0 || !(elapsed > 0f)) return false;
        if ((uint)frame >= (uint)count)
        {
            frame = 0;
            time = 0f;
        }
        time += elapsed;
        if (time < delays[frame]) return false;

        float loop = 0f;
        for (int i = 0; i < count; i++) loop += Math.Max(delays[i], 0f);
        if (!(loop > 0f) || float.IsInfinity(loop)) return false;
        // After a long stall skip whole loops at once instead of walking through them.
        if (time > loop) time %= loop;

        int start = frame;
        while (time >= delays[frame])
        {
            time -= Math.Max(delays[frame], 0f);
            frame = (frame + 1) % count;
        }
        return frame != start;
    }
}
