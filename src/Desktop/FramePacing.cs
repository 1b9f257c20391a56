using System.Diagnostics;

namespace Holdout.Desktop;

/// <summary>
/// The real time between frames and the frame-rate cap. The graphics library does both only when
/// a frame is presented the moment it is drawn; the window presents each frame one step later.
/// Frames are due on a fixed beat, each one period after the last was due, so the time the loop
/// spends outside the wait (reading input, a late wake-up) doesn't stretch the period.
/// </summary>
public sealed class FramePacing
{
    /// <summary>How far behind the beat the frames may fall and still catch up; a longer stall starts it afresh.</summary>
    public const double MostSecondsBehind = 0.25;

    private readonly Func<long> _now;
    private readonly Action<double> _wait;
    private long _last;
    private long _period;
    private long _due;

    /// <summary>Paced by the wall clock, waiting with the graphics library's precise wait.</summary>
    public FramePacing() : this(Stopwatch.GetTimestamp, Raylib_cs.Raylib.WaitTime)
    {
    }

    /// <param name="now">The clock, in <see cref="Stopwatch.Frequency"/> ticks a second.</param>
    /// <param name="wait">Sleeps the given seconds.</param>
    public FramePacing(Func<long> now, Action<double> wait)
    {
        _now = now;
        _wait = wait;
        _last = now();
    }

    /// <summary>Frames a second to hold to; 0 or less runs uncapped.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>
    /// Waits until the next frame is due: one period after the last one was due, or after the
    /// last <see cref="Lap"/> when the beat starts (or the rate changes). Frames that ran late
    /// are made up by shorter waits after them, so the rate holds on average; a stall longer than
    /// <see cref="MostSecondsBehind"/> (a scene loading) starts the beat afresh instead of
    /// rushing a burst of frames after it.
    /// </summary>
    public void WaitForNextFrame()
    {
        if (TargetFrameRate <= 0)
        {
            _period = 0;
            return;
        }
        long period = Stopwatch.Frequency / TargetFrameRate;
        long now = _now();
        long due = period == _period ? _due : _last + period;
        if (now - due > (long)(MostSecondsBehind * Stopwatch.Frequency)) due = now;
        if (due > now) _wait(SecondsSince(now, due));
        _period = period;
        _due = due + period;
    }

    /// <summary>The seconds since the last lap (since construction for the first), starting a new one.</summary>
    public float Lap()
    {
        long now = _now();
        double seconds = SecondsSince(_last, now);
        _last = now;
        return (float)seconds;
    }

    private static double SecondsSince(long mark, long now) => (now - mark) / (double)Stopwatch.Frequency;
}
