using AudioSpace;
using Holdout.Engine;
using Holdout.Game.World.City;

namespace Holdout.Game.UI.City;

/// <summary>
/// The card the end of the story brings up: the time the city took (over every attempt) and the
/// crime level it was left at; the game waits under it, and its button goes back to the menu.
/// </summary>
internal sealed class MissionCompleteCard : Behaviour
{
    public Text? time;
    public Text? crime;
    public Button? menuBtn;

    public override void Awake() => menuBtn?.OnClick.AddListener(ToMenu);

    public override void OnEnable()
    {
        GameTime.Hold(this);
        var progress = CityProgress.Current;
        int seconds = (int)MathF.Round(progress.SecondsPlayed);
        Log.Info($"The city's story is finished in {seconds} s at crime level {GameManager.Instance.cirmeLV}");
        if (time is not null) time.Content = GameText.Format("city.complete.time", seconds / 60, (seconds % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        if (crime is not null) crime.Content = GameText.Format("city.complete.crime", GameManager.Instance.cirmeLV, GameManager.Instance.cirmeValue);
        GameManager.Instance.SetArchive();
    }

    public override void OnDisable() => GameTime.Release(this);

    public void ToMenu()
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        CityProgress.Current.Reset();
        GameTime.Release(this);
        DarvickLoadScene.Instance.LoadSync(Content.Menu.MenuScene.Name);
    }
}
