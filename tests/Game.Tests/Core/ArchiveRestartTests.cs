/*
 * Proves that coins outlive the process state: two runtimes run one after the other on the same
 * preferences file, in a temp folder unique to the test instance.
 */
using Holdout.Engine;

namespace Holdout.Game.Tests.Core;

public sealed class ArchiveRestartTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "holdout-archive-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, as it would be if nothing had been saved.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private Runtime StartGame() => new(new RuntimeOptions
    {
        Seed = 1,
        Preferences = new FilePreferenceStore(Path.Combine(_folder, "preferences.json")),
    });

    [Fact]
    public void Coins_SurviveARestartOfTheGame()
    {
        using (StartGame())
        {
            GameManager.Instance.CoinChange(275);
        }

        using (StartGame())
        {
            Assert.Equal(275, GameManager.Instance.GetCoin());
        }
    }
}
