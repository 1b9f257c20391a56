using AudioSpace;
using Holdout.Engine;
using Holdout.Game.World.City;
using ScencePanemlType;

namespace Holdout.Game.UI.City;

/// <summary>
/// The city's pause card: the game waits under it while it is up. Resume closes it, Mission log
/// lists the three story missions and how far each has come, Settings opens the settings card over
/// it, Menu leaves the city (its progress with it).
/// </summary>
internal sealed class CityPauseCard : Behaviour
{
    public Button? resumeBtn;
    public Button? logBtn;
    public Button? settingsBtn;
    public Button? menuBtn;
    public Text? log;

    private bool _wired;

    public override void Awake() => Wire();

    public override void OnEnable()
    {
        GameTime.Hold(this);
        // A paused game may be left for good: what the player has is written now.
        GameManager.Instance.SetArchive();
        log?.SceneObject.SetActive(false);
    }

    public override void OnDisable() => GameTime.Release(this);

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        resumeBtn?.OnClick.AddListener(() => Click(Close));
        logBtn?.OnClick.AddListener(() => Click(ToggleLog));
        settingsBtn?.OnClick.AddListener(() => Click(OpenSettings));
        menuBtn?.OnClick.AddListener(() => Click(Leave));
    }

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>The pause key: opens the card, or steps back out of the settings card over it, or closes it.</summary>
    public void Toggle()
    {
        if (!IsOpen)
        {
            SceneObject.SetActive(true);
            return;
        }
        var settings = Settings();
        if (settings is { SceneObject.ActiveSelf: true }) settings.Back();
        else Close();
    }

    public void Close() => SceneObject.SetActive(false);

    public void ToggleLog()
    {
        if (log is null) return;
        log.Content = MissionLog(CityProgress.Current.MissionsDone);
        log.SceneObject.SetActive(!log.SceneObject.ActiveSelf);
    }

    /// <summary>One line per story mission: finished, under way or still to come.</summary>
    public static string MissionLog(int done)
    {
        var lines = new string[CityProgress.StoryMissions];
        for (int i = 0; i < lines.Length; i++)
        {
            string state = i < done ? "city.log.done" : i == done ? "city.log.now" : "city.log.later";
            lines[i] = GameText.Format(state, i + 1, GameText.Get(ObjectiveLine.MissionNames[i]));
        }
        return string.Join("\n", lines);
    }

    private void OpenSettings() => Settings()?.SceneObject.SetActive(true);

    private void Leave()
    {
        CityProgress.Current.Reset();
        GameTime.Release(this);
        DarvickLoadScene.Instance.LoadSync(Content.Menu.MenuScene.Name);
    }

    private static SetPanel? Settings() => UIManager.Instance.GetPanel(ScenceType.GAME, PanelType.SET)?.SceneObject.GetBehaviour<SetPanel>();

    private static void Click(Action action)
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        action();
    }
}
