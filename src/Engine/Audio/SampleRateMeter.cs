namespace Holdout.Engine;

/// <summary>
/// Finds the rate a sound device really runs at from how many frames it mixes in a stretch of
/// real time, rounded to the nearest rate devices use. A device asked for one rate often picks
/// another (44.1 kHz asked, 48 kHz given), and whatever counts time in frames must follow it.
/// Allocates nothing, so it can sit on the device's own thread.
/// </summary>
public sealed class SampleRateMeter
{
    private static readonly int[] DeviceRates = [8000, 11025, 16000, 22050, 32000, 44100, 48000, 88200, 96000, 176400, 192000];

    private readonly double _measureSeconds;
    private double _startedAt = double.NaN;
    private long _frames;

    /// <param name="measureSeconds">How long it counts before it answers; longer is steadier.</param>
    public SampleRateMeter(double measureSeconds = 1.0) => _measureSeconds = Math.Max(0.05, measureSeconds);

    /// <summary>The rate found, or 0 until there is one.</summary>
    public int Rate { get; private set; }

    /// <summary>
    /// Counts a block of <paramref name="frames"/> handed over at <paramref name="seconds"/> of real
    /// time; true once, on the block that settles the rate.
    /// </summary>
    public bool Count(int frames, double seconds)
    {
        if (Rate != 0) return false;
        if (double.IsNaN(_startedAt))
        {
            // The first block was mixed before the clock started: it is not counted.
            _startedAt = seconds;
            return false;
        }
        _frames += frames;
        double elapsed = seconds - _startedAt;
        if (elapsed < _measureSeconds) return false;
        Rate = Nearest(_frames / elapsed);
        return true;
    }

    private static int Nearest(double rate)
    {
        int best = DeviceRates[0];
        foreach (int r in DeviceRates)
        {
            if (Math.Abs(r - rate) < Math.Abs(best - rate)) best = r;
        }
        return best;
    }
}
