using System.Globalization;

/// <summary>
/// How a coin figure reads wherever it shows, in every language: whole coins with the thousands
/// grouped by commas (16,976), as players of both the game's languages write sums of money.
/// </summary>
internal static class CoinText
{
    public static string Of(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Writes the figure into <paramref name="into"/> without making a string; false when it does not fit.</summary>
    public static bool TryWrite(int coins, Span<char> into, out int written) =>
        coins.TryFormat(into, out written, "N0", CultureInfo.InvariantCulture);
}
