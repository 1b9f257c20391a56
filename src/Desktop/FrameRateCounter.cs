/*
 * Tick feeds each frame's real time into both the run's totals and a window that refreshes
 * FramesPerSecond when it fills.
 */
namespace Holdout.Desktop;

/// <summary>The real frame rate, averaged over half-second windows so the readout is steady.</summary>
public sealed class FrameRateCounter
{
    private const double Window = 0.5;
    private double _windowTime;
    private int _windowFrames;

    public float FramesPerSecond { get; private set; }

    public int TotalFrames { get; private set; }

    public double TotalSeconds { get; private set; }

    public void Tick(float realSeconds)
    {
        // One NaN or infinity would stay in the sums for good.
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        TotalFrames++;
        TotalSeconds += realSeconds;
        _windowFrames++;
        _windowTime += realSeconds;
        if (_windowTime >= Window)
        {
            // Divides by the time gathered, not by Window: 31 frames in 0.516 s give about 60.
            FramesPerSecond = (float)(_windowFrames / _windowTime);
            _windowFrames = 0;
            _windowTime = 0;
        }
    }
}
