using System.Globalization;

namespace Holdout.Desktop;

/// <summary>
/// The wall time and the managed bytes of each frame of a fixed-length run, summed up at its
/// end as the median and 99th-percentile frame and the average bytes per frame. Room for every
/// frame is taken up front, so recording allocates nothing.
/// </summary>
public sealed class FrameStats
{
    private readonly double[] _milliseconds;
    private readonly long[] _bytes;

    public FrameStats(int capacity)
    {
        _milliseconds = new double[Math.Max(capacity, 0)];
        _bytes = new long[_milliseconds.Length];
    }

    public int Count { get; private set; }

    /// <summary>Records one frame; frames beyond the capacity are dropped.</summary>
    public void Add(double milliseconds, long allocatedBytes)
    {
        if (Count == _milliseconds.Length) return;
        _milliseconds[Count] = milliseconds;
        _bytes[Count] = allocatedBytes;
        Count++;
    }

    /// <summary>The frame time that <paramref name="share"/> of the frames take at most (nearest rank); 0 with no frames.</summary>
    public double Percentile(double share)
    {
        if (Count == 0) return 0;
        var sorted = _milliseconds.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(Math.Clamp(share, 0, 1) * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }

    /// <summary>The frames a second the recorded frames came at: their count over their summed wall time; 0 with none.</summary>
    public double FramesPerSecond
    {
        get
        {
            double total = 0;
            for (int i = 0; i < Count; i++) total += _milliseconds[i];
            return total <= 0 ? 0 : Count * 1000.0 / total;
        }
    }

    public double BytesPerFrame => AverageBytes(0);

    /// <summary>The average over the second half of the run, once pools and caches have filled.</summary>
    public double SecondHalfBytesPerFrame => AverageBytes(Count / 2);

    private double AverageBytes(int from)
    {
        long total = 0;
        for (int i = from; i < Count; i++) total += _bytes[i];
        return Count - from <= 0 ? 0 : (double)total / (Count - from);
    }

    public long MostBytesInAFrame => Count == 0 ? 0 : _bytes.AsSpan(0, Count).ToArray().Max();

    /// <summary>The closing line of a measured run.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frame time over {Count} frames: median {Percentile(0.5):0.00} ms, 99th percentile {Percentile(0.99):0.00} ms, {FramesPerSecond:0.00} frames a second; " +
        $"{BytesPerFrame:0} bytes allocated per frame ({SecondHalfBytesPerFrame:0.0} in the second half; most in one frame: {MostBytesInAFrame})");
}
