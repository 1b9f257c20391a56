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

    /// <summary>The text of <paramref name="key"/> with its {0}, {1}... filled in; a text whose blanks don't fit is shown as it stands, said once.</summary>
    public static string Format(string key, params object[] args) => Current.Filled(key, args);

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

    private string Filled(string key, object[] args)
    {
        var text = Lookup(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            if (_reported.Add(key)) Log.Warning($"The text table '{Language}' text for '{key}' has blanks that don't fit {args.Length} value(s): \"{text}\"; it is shown as it stands");
            return text;
        }
    }

    private static Dictionary<string, string> Read(string language)
    {
        var file = $"Tables/text.{language}.json";
        return Resources.ReadText(file, "every text shows as its key") is { } json ? Parse(file, json) : new Dictionary<string, string>();
    }

    /// <summary>The texts of a table; an entry that is no text (null, a number, half a surrogate pair) is left out, and said in one line.</summary>
    internal static Dictionary<string, string> Parse(string source, string json)
    {
        var texts = new Dictionary<string, string>();
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"The text table {source} holds no object of texts");
                return texts;
            }
            var dropped = new List<string>();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (JsonText.NameOf(entry) is { } key && JsonText.StringOf(entry.Value) is { } text) texts[key] = text;
                else dropped.Add($"'{JsonText.Shown(entry)}' ({JsonText.Shown(entry.Value)})");
            }
            if (dropped.Count > 0)
            {
                Log.Error($"The text table {source}: {Listing.Few(dropped)} hold no text; they show as their keys");
            }
        }
        catch (JsonException e)
        {
            Log.Error($"The text table {source} could not be read: {e.Message}");
        }
        return texts;
    }
}
