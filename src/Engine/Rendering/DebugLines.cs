using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// The debug lines of one runtime. A line lasts its given seconds of real time, so it stays put
/// while the game is paused; a line of zero seconds is seen in the frame that queued it only.
/// Storage is reused, so drawing the same lines every frame allocates nothing.
/// </summary>
public sealed class DebugLines
{
    private readonly GameClock _clock;
    private DebugLine[] _lines = new DebugLine[64];
    private (float ExpiresAt, int Frame)[] _lifetimes = new (float, int)[64];
    private int _count;
    private int _purgedFrame = -1;

    internal DebugLines(GameClock clock) => _clock = clock;

    /// <summary>The lines still to be drawn this frame.</summary>
    public ReadOnlySpan<DebugLine> Live
    {
        get
        {
            PurgeExpired();
            return new ReadOnlySpan<DebugLine>(_lines, 0, _count);
        }
    }

    public void Add(Vector3 from, Vector3 to, Color color, float seconds)
    {
        PurgeExpired();
        if (_count == _lines.Length)
        {
            Array.Resize(ref _lines, _count * 2);
            Array.Resize(ref _lifetimes, _count * 2);
        }
        _lines[_count] = new DebugLine(from, to, color);
        _lifetimes[_count] = (_clock.RealTimeSinceStartup + Math.Max(0f, seconds), _clock.FrameCount);
        _count++;
    }

    private void PurgeExpired()
    {
        int frame = _clock.FrameCount;
        if (frame == _purgedFrame) return;
        _purgedFrame = frame;
        float now = _clock.RealTimeSinceStartup;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var life = _lifetimes[i];
            // NaN durations fail this test too and go after their own frame.
            if (life.Frame == frame || now < life.ExpiresAt)
            {
                _lines[kept] = _lines[i];
                _lifetimes[kept] = life;
                kept++;
            }
        }
        _count = kept;
    }
}
