using System.Globalization;
using Holdout.Engine;

/// <summary>The statistics page: the player's record over every game, read afresh each time it opens.</summary>
internal class StatisticsPage : SettingsPage
{
    /// <summary>The figures in the order of <see cref="Rows"/>.</summary>
    public List<Text> values = new();

    /// <summary>Opens the best runs over this page.</summary>
    public Button? bestBtn;
    public SettingsPage? bestPage;

    /// <summary>The table keys of the rows' captions, top to bottom.</summary>
    public static readonly string[] Rows =
    {
        "stats.bestWave", "stats.soldierKills", "stats.turretKills", "stats.rocketKills",
        "stats.coinsEarned", "stats.coinsSpent", "stats.deaths", "stats.timePlayed",
    };

    public override void Start()
    {
        base.Start();
        bestBtn?.OnClick.AddListener(() =>
        {
            AudioManager.Instance.PlayBtnAudio();
            bestPage?.Open();
        });
    }

    public override void Refresh()
    {
        var s = PlayStatistics.Current;
        long[] figures = { s.BestWave, s.SoldierKills, s.TurretKills, s.RocketKills, s.CoinsEarned, s.CoinsSpent, s.Deaths };
        for (int i = 0; i < values.Count && i < Rows.Length; i++)
        {
            values[i].Content = i < figures.Length ? figures[i].ToString("N0", CultureInfo.InvariantCulture) : Duration(s.SecondsPlayed);
        }
    }

    public static string Duration(long seconds)
    {
        long h = seconds / 3600, m = seconds / 60 % 60, sec = seconds % 60;
        return h > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", h, m, sec)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", m, sec);
    }
}
