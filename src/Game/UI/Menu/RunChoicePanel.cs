using Holdout.Engine;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.UI.Menu;

/// <summary>
/// The menu's way into a run: "Continue — wave N" when a run is saved, and the card START opens
/// to choose a new run's mode (Endless, the default, or "Three lives"). Beginning anew over a
/// saved run asks first, since the saved run can no longer be continued.
/// </summary>
internal class RunChoicePanel : BasePanel
{
    public const string SurvivalScene = StartGame.SurvivalScene;

    public Button? continueBtn;
    public Text? continueCaption;
    public Button? endlessBtn;
    public Button? threeLivesBtn;
    public Button? closeBtn;
    /// <summary>The question over the card: the saved run would be lost.</summary>
    public SceneObject? question;
    public Text? questionText;
    public Button? yesBtn;
    public Button? noBtn;

    private RunMode _asked;

    public override void Start()
    {
        InitPanelType();
        continueBtn?.OnClick.AddListener(OnContinue);
        endlessBtn?.OnClick.AddListener(() => Choose(RunMode.Endless));
        threeLivesBtn?.OnClick.AddListener(() => Choose(RunMode.ThreeLives));
        closeBtn?.OnClick.AddListener(Back);
        yesBtn?.OnClick.AddListener(() => Begin(_asked));
        noBtn?.OnClick.AddListener(() => question?.SetActive(false));
        ShowContinue();
    }

    /// <summary>Shown by START: the choice of a new run's mode.</summary>
    public void Open()
    {
        question?.SetActive(false);
        SceneObject.SetActive(true);
    }

    /// <summary>One step back: out of the question, or else off the card.</summary>
    public void Back()
    {
        AudioManager.Instance.PlayBtnAudio();
        if (question is { ActiveSelf: true }) question.SetActive(false);
        else SceneObject.SetActive(false);
    }

    private void ShowContinue()
    {
        var saved = RunBook.Current.Saved;
        if (continueBtn is not null) UiKit.Show(continueBtn, saved is not null);
        if (saved is not null && continueCaption is not null) continueCaption.Content = GameText.Format("menu.continue", saved.Next);
    }

    private void Choose(RunMode mode)
    {
        if (RunBook.Current.Saved is not { } saved)
        {
            Begin(mode);
            return;
        }
        _asked = mode;
        if (questionText is not null) questionText.Content = GameText.Format("run.lose", saved.Next);
        question?.SetActive(true);
    }

    private void Begin(RunMode mode)
    {
        var book = RunBook.Current;
        book.ContinueNext = false;
        book.NextMode = mode;
        Runtime.Scenes.Load(SurvivalScene);
    }

    private void OnContinue()
    {
        RunBook.Current.ContinueNext = true;
        Runtime.Scenes.Load(SurvivalScene);
    }
}
