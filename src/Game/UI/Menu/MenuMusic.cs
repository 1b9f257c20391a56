using AudioSpace;
using Holdout.Engine;

namespace Holdout.Game.UI.Menu;

/// <summary>
/// The calm base loop under the menu; a visit back from a level keeps the loop that is already
/// playing instead of starting it over.
/// </summary>
internal sealed class MenuMusic : Behaviour
{
    public override void Start()
    {
        var music = AudioManager.Instance.bgAduio;
        if (music is { IsPlaying: true } && music.Clip == AudioManager.Instance.GetAudio(SoundType.BG)) return;
        AudioManager.Instance.PlayBgAudio(SoundType.BG);
    }
}
