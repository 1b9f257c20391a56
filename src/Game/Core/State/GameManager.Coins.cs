using System.Globalization;
using Holdout.Engine;

/// <summary>The coin purse and its archive in the preference store.</summary>
internal partial class GameManager
{
    /// <summary>Adds (or takes) coins and archives the purse at once; it does not refuse.</summary>
    public void CoinChange(int cirmeValueChange)
    {
        int before = manager.playerInfo.playerCoin;
        manager.playerInfo.playerCoin = Saturated(before, cirmeValueChange);
        PlayStatistics.Current.CoinsChanged((long)manager.playerInfo.playerCoin - before);
        SetArchive();
    }

    // A full purse stays full instead of wrapping round to a debt.
    private static int Saturated(int purse, int change) => (int)Math.Clamp((long)purse + change, int.MinValue, int.MaxValue);

    /// <summary>Pays or receives coins if the purse allows; archived at the next archive moment.</summary>
    public bool GetCoin(int coinChange)
    {
        var info = manager.playerInfo;
        if (coinChange < 0 && info.playerCoin < -(long)coinChange) return false;
        int before = info.playerCoin;
        info.playerCoin = Saturated(before, coinChange);
        PlayStatistics.Current.CoinsChanged((long)info.playerCoin - before);
        return true;
    }

    public int GetCoin() => manager.playerInfo.playerCoin;

    /// <summary>Restores the purse from the archive; without one the asset's purse stands.</summary>
    public void GetArchive()
    {
        if (!Preferences.HasKey(PreferenceKeys.archiveSign)) return;
        var text = Preferences.GetString(PreferenceKeys.archiveSign);
        // Later versions may append '_'-separated fields; the coins always come first.
        var cut = text.IndexOf('_', StringComparison.Ordinal);
        var coins = cut < 0 ? text.AsSpan() : text.AsSpan(0, cut);
        // The game never stores a debt: a negative purse is as unreadable as one that is no number.
        if (!int.TryParse(coins, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < 0)
        {
            // The next archive overwrites the key, so the unreadable text is kept under a key of its own.
            var backup = UnusedKey(PreferenceKeys.archiveSign + ".unreadable");
            Preferences.SetString(backup, text);
            Log.Error($"The archive \"{PreferenceKeys.archiveSign}\" holds \"{text}\", which is not a coin count; the purse keeps {manager.playerInfo.playerCoin}, the text is kept under \"{backup}\"");
            return;
        }
        manager.playerInfo.playerCoin = value;
    }

    private static string UnusedKey(string stem)
    {
        int n = 1;
        while (Preferences.HasKey($"{stem}-{n}")) n++;
        return $"{stem}-{n}";
    }

    /// <summary>Writes the purse, and the statistics and the run with it, in one journal, so none outlives the others on disk.</summary>
    public void SetArchive()
    {
        using var together = Runtime.Journal.Together();
        Preferences.SetString(PreferenceKeys.archiveSign, manager.playerInfo.playerCoin.ToString(CultureInfo.InvariantCulture));
        PlayStatistics.Current.Save();
        RunBook.Current.Save();
    }

    public override void OnDisable()
    {
        SetArchive();
        // A game over held this scene's time; the next scene starts with its own.
        GameTime.Release(this);
    }

    public override void OnApplicationQuit() => SetArchive();

    public override void OnApplicationPause(bool paused) => SetArchive();
}
