using AudioSpace;
using Holdout.Engine;

namespace Holdout.Game.Content.Level;

/// <summary>A bullet's report: each copy plays it as it leaves the barrel.</summary>
public class ShotSound : Behaviour
{
    public SoundType sound = SoundType.攻击;

    public override void OnEnable() => AudioManager.Instance.AudioPlayerEffect(sound);
}
