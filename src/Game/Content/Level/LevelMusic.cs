using AudioSpace;
using Holdout.Engine;

namespace Holdout.Game.Content.Level;

/// <summary>Starts the level's music loop when the level starts.</summary>
public class LevelMusic : Behaviour
{
    public override void Start() => AudioManager.Instance.PlayBgAudio(SoundType.BG);
}
