using System.Globalization;
using Holdout.Engine;

/// <summary>
/// A frame-rate readout: counts frames and, every <see cref="m_updateTime"/> seconds of real time,
/// works out the rate and the mean frame time. Both texts show the latest figures every frame; they
/// are formatted only when the figures change, so the readout costs nothing between refreshes.
/// </summary>
internal class FPS : Behaviour
{
    public float m_lastUpdateShowTime;
    public float m_updateTime = 0.05f;
    public int m_frames;
    public float m_frameDeltaTime;
    public float m_FPS;
    public Text? fpsShow;
    public Text? m_dShow;

    private string? _fpsText;
    private string? _deltaText;

    public override void Awake() => m_lastUpdateShowTime = GameTime.RealTimeSinceStartup;

    public override void Update()
    {
        m_frames++;
        float now = GameTime.RealTimeSinceStartup;
        float elapsed = now - m_lastUpdateShowTime;
        // With no real time gone by there is no rate to tell yet.
        if (elapsed >= m_updateTime && elapsed > 0f)
        {
            m_FPS = m_frames / elapsed;
            m_frameDeltaTime = elapsed / m_frames;
            m_frames = 0;
            m_lastUpdateShowTime = now;
            _fpsText = null;
        }
        if (fpsShow is null || m_dShow is null)
        {
            // Said once: a readout without its texts has nothing to do.
            Log.Error($"FPS on {Name} needs both of its texts");
            Enabled = false;
            return;
        }
        if (_fpsText is null || _deltaText is null)
        {
            _fpsText = "FPS: " + m_FPS.ToString("0", CultureInfo.InvariantCulture);
            _deltaText = "间隔: " + m_frameDeltaTime.ToString("0.00", CultureInfo.InvariantCulture);
        }
        fpsShow.Content = _fpsText;
        m_dShow.Content = _deltaText;
    }
}
