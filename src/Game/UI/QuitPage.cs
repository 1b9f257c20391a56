using AudioSpace;
using Holdout.Engine;

/// <summary>The question before quitting from a running game: quit (the purse and the record are written first) or stay.</summary>
internal class QuitPage : SettingsPage
{
    public Button? quitBtn;

    public override void Start()
    {
        base.Start();
        quitBtn?.OnClick.AddListener(QuitOrSumUp);
    }

    /// <summary>In a run, the summary shows first and its button quits; the settings card goes.</summary>
    private void QuitOrSumUp()
    {
        if (SceneObject.FindBehaviour<Holdout.Game.Survival.Level.RunKeeper>() is { } run && run.Leave(SurvivalSpace.RunSummaryPanel.Then.Quit))
        {
            AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
            Close();
            SceneObject.GetBehaviourInParent<SetPanel>()?.SceneObject.SetActive(false);
            return;
        }
        Quit(Runtime);
    }

    public static void Quit(Runtime runtime)
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        GameManager.Instance.SetArchive();
        runtime.RequestQuit();
    }
}
