using System.Diagnostics;

namespace Holdout.Desktop;

/// <summary>
/// The real time between frames and the frame-rate cap. The graphics library does both only when
/// a frame is presented the moment it is drawn; the window presents each frame one step later.
/// </summary>
public sealed class FramePacing
{
    private readonly Func<long> _now;
    private readonly Action<double> _wait;
    private long _last;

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

    /// <summary>Waits out what is left of the frame at the target rate, counted from the last <see cref="Lap"/>.</summary>
    public void WaitForNextFrame()
    {
        if (TargetFrameRate <= 0) return;
        double left = 1.0 / TargetFrameRate - SecondsSince(_last, _now());
        if (left > 0) _wait(left);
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
