using AudioSpace;
using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>
/// The fire hose's roar: while the hose is on, a burst of it sounds every little while, each
/// fading into the next, so the hose is heard for as long as it is seen.
/// </summary>
internal class FireHoseSound : Behaviour
{
    /// <summary>Seconds between bursts; shorter than a burst, so they run together.</summary>
    public float everySeconds = 0.45f;

    private float _next;

    public override void OnEnable() => _next = 0f;

    public override void Update()
    {
        _next -= GameTime.DeltaTime;
        if (_next > 0f) return;
        _next += everySeconds;
        if (_next <= 0f) _next = everySeconds;
        AudioManager.Instance.AudioPlayerEffect(SoundType.火焰喷射);
    }
}
