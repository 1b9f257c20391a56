using System.Globalization;
using Holdout.Engine;

/// <summary>
/// The best runs, over the statistics page: the ten best of each mode side by side, ranked by the
/// wave reached and then by the shorter time to reach it, each with its date and whether an assist
/// was on. Read afresh each time it opens.
/// </summary>
internal class BestRunsPage : SettingsPage
{
    /// <summary>The rows of each mode's column, top to bottom, in the order of <see cref="RunModes.All"/>.</summary>
    public List<List<Text>> columns = new();

    public override void Refresh()
    {
        var book = RunBook.Current;
        for (int c = 0; c < columns.Count && c < RunModes.All.Length; c++)
        {
            var runs = book.Best(RunModes.All[c]);
            var rows = columns[c];
            for (int i = 0; i < rows.Count; i++)
            {
                rows[i].Content = i < runs.Count ? Row(i + 1, runs[i]) : i == 0 ? GameText.Get("best.none") : "";
            }
        }
    }

    public static string Row(int rank, RunRecord run)
    {
        var row = GameText.Format("best.row", rank, run.Wave, StatisticsPage.Duration(run.ReachedAt),
            run.Date.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        return run.Assist ? row + GameText.Get("best.assist") : row;
    }
}
