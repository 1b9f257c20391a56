using Holdout.Engine;

/// <summary>The menu's start panel: its button offers an interstitial and opens the choice of how to play the survival level.</summary>
internal class StartGame : BasePanel
{
    public const string SurvivalScene = "SurvivalScene3";

    public Button? startBtn;
    public Holdout.Game.UI.Menu.RunChoicePanel? runChoice;

    public override void Start()
    {
        InitPanelType();
        SceneObject.SetActive(true);
        startBtn?.OnClick.AddListener(OnStartGame);
    }

    public void OnStartGame()
    {
        AdsHub.Instance.InterstitialAds();
        runChoice?.Open();
    }
}
