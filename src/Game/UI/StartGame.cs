using Holdout.Engine;

/// <summary>The menu's start panel: its button offers an interstitial and goes straight to the survival level.</summary>
internal class StartGame : BasePanel
{
    public const string SurvivalScene = "SurvivalScene3";

    public Button? startBtn;

    public override void Start()
    {
        InitPanelType();
        SceneObject.SetActive(true);
        startBtn?.OnClick.AddListener(OnStartGame);
    }

    public void OnStartGame()
    {
        AdsHub.Instance.InterstitialAds();
        Runtime.Scenes.Load(SurvivalScene);
    }
}
