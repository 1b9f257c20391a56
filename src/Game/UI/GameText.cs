using System.Globalization;
using System.Text.Json;
using Holdout.Engine;
using Holdout.Game.Settings;

/// <summary>
/// The player-facing texts, by key, from the language table Content/Tables/text.LANG.json (a flat
/// JSON object of key to text). A key the table lacks is logged once and shows as the key itself,
/// so a missing translation is visible but never breaks a screen.
/// </summary>
internal sealed class GameText
{
    public const string DefaultLanguage = "en";

    private static readonly PerRuntime<GameText> Tables = new();

    private Dictionary<string, string>? _texts;
    private readonly HashSet<string> _reported = new();

    /// <summary>The language the table was read for.</summary>
    public string Language { get; private set; } = GameSettings.Language;

    /// <summary>The player's choice of language as it stood when the table was last switched.</summary>
    private string _choice = Preferences.GetString(GameSettings.LanguageKey);

    private static GameText Current => Tables.Current;

    public static string Get(string key) => Current.Lookup(key);

    /// <summary>The text of <paramref name="key"/> with its {0}, {1}... filled in.</summary>
    public static string Format(string key, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, Current.Lookup(key), args);

    /// <summary>Switches to another language's table; texts already on screen keep their words.</summary>
    public static void UseLanguage(string language) => Current.Switch(language);

    private void Switch(string language)
    {
        Language = language;
        _texts = null;
        _reported.Clear();
    }

    /// <summary>When the player picks another language in the settings, the next text comes from its table.</summary>
    private void FollowThePlayersChoice()
    {
        string choice = Preferences.GetString(GameSettings.LanguageKey);
        if (choice == _choice) return;
        _choice = choice;
        Switch(GameSettings.Language);
    }

    private string Lookup(string key)
    {
        FollowThePlayersChoice();
        _texts ??= Read(Language);
        if (_texts.TryGetValue(key, out var text)) return text;
        if (_reported.Add(key)) Log.Warning($"The text table '{Language}' has no text for '{key}'");
        return key;
    }

    private static Dictionary<string, string> Read(string language)
    {
        var file = $"Tables/text.{language}.json";
        var text = Resources.ReadText(file, "every text shows as its key");
        if (text is null) return new Dictionary<string, string>();
        try
        {
            var texts = JsonSerializer.Deserialize(text, GameTextJson.Default.DictionaryStringString);
            if (texts is not null) return texts;
            Log.Error($"The text table {file} is empty");
        }
        catch (JsonException e)
        {
            Log.Error($"The text table {file} could not be read: {e.Message}");
        }
        return new Dictionary<string, string>();
    }
}
