using AudioSpace;
using Holdout.Engine;

/// <summary>The question before quitting from a running game: quit (the purse and the record are written first) or stay.</summary>
internal class QuitPage : SettingsPage
{
    public Button? quitBtn;

    public override void Start()
    {
        base.Start();
        quitBtn?.OnClick.AddListener(() => Quit(Runtime));
    }

    public static void Quit(Runtime runtime)
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        GameManager.Instance.SetArchive();
        runtime.RequestQuit();
    }
}
