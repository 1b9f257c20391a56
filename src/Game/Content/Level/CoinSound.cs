using AudioSpace;
using Holdout.Engine;

namespace Holdout.Game.Content.Level;

/// <summary>The clink of a dropped coin reaching the soldier; a coin left lying until it fades says nothing.</summary>
public class CoinSound : Behaviour
{
    private Collider? _trigger;
    private bool _heard;

    public override void Start() => _trigger = GetBehaviour<Collider>();

    // After the frame's tweens: a coin that has just landed switches its trigger off and goes at the frame's end.
    public override void LateUpdate()
    {
        if (_heard || _trigger is null || _trigger.Enabled) return;
        _heard = true;
        AudioManager.Instance.AudioPlayerEffect(SoundType.获得金币);
    }
}
