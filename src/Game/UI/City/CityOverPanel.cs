using AudioSpace;
using Holdout.Engine;
using Holdout.Game.World.City;

namespace Holdout.Game.UI.City;

/// <summary>
/// The city's game-over panel, shown when the hero's blood runs out (the game stands still under
/// it): Retry opens the city again with the missions already finished kept, Menu goes back to the
/// menu and lets the city's progress go.
/// </summary>
internal sealed class CityOverPanel : BasePanel
{
    public override void Start() => InitPanelType();

    public void OnRetry()
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        Log.Info($"The city again, from mission {CityProgress.Current.MissionsDone + 1}");
        Leave(Content.City.CitySandbox.Name);
    }

    public void OnMenu()
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        CityProgress.Current.Reset();
        Leave(Content.Menu.MenuScene.Name);
    }

    private static void Leave(string scene)
    {
        GameManager.Instance.LetTimeRun();
        DarvickLoadScene.Instance.LoadSync(scene);
    }
}
