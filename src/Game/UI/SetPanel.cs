using AudioSpace;
using Holdout.Engine;
using ScencePanemlType;

/// <summary>
/// The settings panel of the menu and of the survival level: the sound switch, the screen-shake
/// switch, close, and home (which only closes it in the menu, and goes back to the menu elsewhere).
/// </summary>
public class SetPanel : BasePanel
{
    public const string CheckName = "Check";
    private const float SoundOnVolume = 0.8f;

    public Button? closeBtn;
    public Button? soundBtn;
    public Button? movingBtn;
    public Button? homeBtn;

    public override void Start()
    {
        InitPanelType();
        InitBtn();
        ShowSoundAsItIs();
    }

    public void InitBtn()
    {
        homeBtn?.OnClick.AddListener(OnHome);
        closeBtn?.OnClick.AddListener(OnCloseBtn);
        soundBtn?.OnClick.AddListener(OnSound);
        movingBtn?.OnClick.AddListener(OnMoving);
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
        GameTime.TimeScale = 1f;
        DarvickLoadScene.Instance.LoadSync(LoadingScence.MenuScene);
    }

    private void OnCloseBtn()
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        SceneObject.SetActive(false);
        GameTime.TimeScale = 1f;
    }

    private void OnSound()
    {
        var game = GameManager.Instance;
        game.audioMute = !game.audioMute;
        AudioManager.Instance.AudioMute(game.audioMute ? 0f : SoundOnVolume);
        ShowCheck(soundBtn, !game.audioMute);
        // After the switch, so the click is heard when the sound has just come on.
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
    }

    private void OnMoving()
    {
        var game = GameManager.Instance;
        game.isShake = !game.isShake;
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
    }

    private static void ShowCheck(Button? button, bool shown) =>
        button?.Transform.Find(CheckName)?.SceneObject.SetActive(shown);
}
