using AudioSpace;
using Holdout.Engine;
using Holdout.Game.Settings;
using ScencePanemlType;

/// <summary>
/// The settings panel of the menu and of the survival level: the sound switch, the screen-shake
/// switch, close, and home (which only closes it in the menu, and goes back to the menu elsewhere).
/// Outside the menu the game waits under it: it holds game time while it is up and lets go when
/// it closes, so a card that held the game before (the rockets card, the game over) still does.
/// </summary>
internal class SetPanel : BasePanel
{
    public const string CheckName = "Check";

    public Button? closeBtn;
    public Button? soundBtn;
    public Button? movingBtn;
    public Button? homeBtn;
    /// <summary>The pages that open over the card (controls, statistics...), so the pause key can step out of them.</summary>
    public List<SettingsPage> pages = new();

    private bool _registered;

    public override void Start()
    {
        InitPanelType();
        InitBtn();
        ShowSoundAsItIs();
        _registered = true;
    }

    // Shown by the scene before it registers (and so hides) itself, it holds nothing yet.
    public override void OnEnable()
    {
        if (_registered && panelInfo.scenceType != ScenceType.MANUE) GameTime.Hold(this);
    }

    public override void OnDisable() => GameTime.Release(this);

    public void InitBtn()
    {
        homeBtn?.OnClick.AddListener(OnHome);
        closeBtn?.OnClick.AddListener(OnCloseBtn);
        soundBtn?.OnClick.AddListener(OnSound);
        movingBtn?.OnClick.AddListener(OnMoving);
    }

    /// <summary>One step back, as the pause key does: out of an open page, or else out of the panel by its close button.</summary>
    public void Back()
    {
        foreach (var page in pages)
        {
            if (!page.IsOpen) continue;
            page.Close();
            return;
        }
        if (closeBtn is not null) closeBtn.OnClick.Invoke();
        else OnCloseBtn();
    }

    /// <summary>Not bound to anything.</summary>
    public void OnClose()
    {
    }

    private void OnHome()
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        if (panelInfo.scenceType == ScenceType.MANUE)
        {
            SceneObject.SetActive(false);
            return;
        }
        // A run is summed up first; its summary's button goes on to the menu.
        if (SceneObject.FindBehaviour<Holdout.Game.Survival.Level.RunKeeper>() is { } run && run.Leave(SurvivalSpace.RunSummaryPanel.Then.Menu))
        {
            SceneObject.SetActive(false);
            return;
        }
        // The level runs on under the card while the loading screen comes up, as it always has.
        GameTime.Release(this);
        DarvickLoadScene.Instance.LoadSync(LoadingScence.MenuScene);
    }

    private void OnCloseBtn()
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        SceneObject.SetActive(false);
    }

    private void OnSound()
    {
        var game = GameManager.Instance;
        game.audioMute = !game.audioMute;
        // Sound back on is the volumes of the sliders, and the choice outlives the run.
        GameSettings.Muted = game.audioMute;
        AudioManager.Instance.ApplyVolumes();
        ShowCheck(soundBtn, !game.audioMute);
        // After the switch, so the click is heard when the sound has just come on.
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
    }

    private void OnMoving()
    {
        var game = GameManager.Instance;
        game.isShake = !game.isShake;
        GameSettings.ReduceMotion = game.isShake;
        ShowCheck(movingBtn, game.isShake);
    }

    /// <summary>
    /// The sound stays muted across scenes while each scene's game state starts unmuted, so the
    /// switch reads the sources: otherwise, muted in the menu, the level's switch would show the
    /// sound on and its first press would change nothing.
    /// </summary>
    private void ShowSoundAsItIs()
    {
        bool muted = AudioManager.Instance.btnAduio.Volume == 0f;
        GameManager.Instance.audioMute = muted;
        ShowCheck(soundBtn, !muted);
        GameManager.Instance.isShake = GameSettings.ReduceMotion;
        ShowCheck(movingBtn, GameManager.Instance.isShake);
    }

    /// <summary>Shows or hides the tick of a switch row.</summary>
    public static void ShowCheck(Button? button, bool shown) =>
        button?.Transform.Find(CheckName)?.SceneObject.SetActive(shown);
}
