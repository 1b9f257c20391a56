using AudioSpace;
using Holdout.Engine;

namespace Holdout.Game.Content.Level;

/// <summary>The clink of a dropped coin reaching the soldier; a coin left lying until it fades says nothing.</summary>
public class CoinSound : Behaviour
{
    public override void OnDestroy()
    {
        // A collected coin has switched its trigger off before it goes.
        if (GetBehaviour<Collider>() is { Enabled: false }) AudioManager.Instance.AudioPlayerEffect(SoundType.获得金币);
    }
}
