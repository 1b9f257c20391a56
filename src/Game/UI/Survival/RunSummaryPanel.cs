using System.Globalization;
using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>
/// The run's summary: the wave reached, the time, the kills by the soldier, the turrets and the
/// rockets, the coins earned and spent, the deaths, "assist" beside the mode when an assist was on,
/// and "new best" when the run ranks first. The
/// game waits under it; its button goes where the player was going, to the menu or out of the game.
/// </summary>
internal class RunSummaryPanel : BasePanel
{
    /// <summary>Where the summary's button goes.</summary>
    public enum Then { Menu, Quit }

    /// <summary>The table keys of the rows' captions, top to bottom.</summary>
    public static readonly string[] Rows =
    {
        "summary.wave", "summary.time", "stats.soldierKills", "stats.turretKills", "stats.rocketKills",
        "stats.coinsEarned", "stats.coinsSpent", "stats.deaths",
    };

    public Text? title;
    public Text? mode;
    public Text? best;
    public List<Text> values = new();
    public Button? goBtn;
    public Text? goCaption;

    private Then _then;

    public override void Start()
    {
        InitPanelType();
        goBtn?.OnClick.AddListener(Go);
    }

    public override void OnDisable() => GameTime.Release(this);

    public void Show(RunRecord run, bool newBest, bool over, Then then)
    {
        _then = then;
        if (title is not null) title.Content = GameText.Get(over ? "summary.over" : "summary.title");
        if (mode is not null) mode.Content = GameText.Get(RunModes.TextKey(run.Mode)) + (run.Assist ? GameText.Get("best.assist") : "");
        if (best is not null) best.Content = newBest ? GameText.Get("summary.best") : "";
        var c = run.Counts;
        long[] figures = { run.Wave, c[RunRecord.Seconds], c[0], c[1], c[2], c[3], c[4], c[RunRecord.Deaths] };
        for (int i = 0; i < values.Count && i < figures.Length; i++)
        {
            values[i].Content = i == 1 ? StatisticsPage.Duration(figures[i]) : figures[i].ToString("N0", CultureInfo.InvariantCulture);
        }
        if (goCaption is not null) goCaption.Content = GameText.Get(then == Then.Quit ? "summary.quit" : "summary.menu");
        SceneObject.SetActive(true);
        GameTime.Hold(this);
    }

    private void Go()
    {
        AudioManager.Instance.PlayBtnAudio();
        // A settings card the pause key opened under the summary lets go of the game too.
        UIManager.Instance.GetPanel(ScencePanemlType.ScenceType.GAME, ScencePanemlType.PanelType.SET)?.SceneObject.SetActive(false);
        GameTime.Release(this);
        if (_then == Then.Quit) Runtime.RequestQuit();
        else DarvickLoadScene.Instance.LoadSync(LoadingScence.MenuScene);
    }
}
