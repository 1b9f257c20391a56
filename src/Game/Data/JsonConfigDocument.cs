/*
 * Turns configuration text into an immutable document in a single pass. Parse opens the text,
 * checks that its root is an object, and lets ReadString, ReadInt and ReadThumbnails each fetch
 * their own key. Those readers log a wrong kind and fall back to a default, so one bad field does
 * not cost the others; only unparsable text or a root that is not an object gives up the whole
 * document.
 */
using System.Globalization;
using System.Text.Json;
using Holdout.Engine;

namespace Modularity;

/// <summary>
/// The configuration text: one JSON object with "Name", "Age", "Birthday" and a "Thumbnail"
/// array of {"Url", "Height", "Width"}. Missing keys read as empty or 0; a value of the wrong
/// kind is logged and read the same way; text that is not JSON gives the empty document.
/// </summary>
internal sealed class JsonConfigDocument
{
    /// <summary>
    /// Parse returns this same instance on failure, whereas an object with none of the keys gives a
    /// new instance holding equal values.
    /// </summary>
    public static readonly JsonConfigDocument Empty = new("", 0, "", []);

    public JsonConfigDocument(string name, int age, string birthday, IReadOnlyList<JsonConfigThumbnail> thumbnail)
    {
        Name = name;
        Age = age;
        Birthday = birthday;
        Thumbnail = thumbnail;
    }

    public string Name { get; }

    public int Age { get; }

    public string Birthday { get; }

    public IReadOnlyList<JsonConfigThumbnail> Thumbnail { get; }

    public static JsonConfigDocument Parse(string text)
    {
        try
        {
            // Elements are views into this document and die with its disposal, so the fields are
            // read out before the method returns.
            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            // Text such as [1] is valid JSON and raises no JsonException, so the root's kind needs
            // its own check.
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"The JSON configuration is a {root.ValueKind}, not an object; nothing is read.");
                return Empty;
            }
            return new JsonConfigDocument(
                ReadString(root, "Name"),
                ReadInt(root, "Age"),
                ReadString(root, "Birthday"),
                ReadThumbnails(root));
        }
        catch (JsonException e)
        {
            Log.Error("The JSON configuration is not valid JSON: " + e.Message);
            return Empty;
        }
    }

    /// <summary>Writes the fields to the log, one line each.</summary>
    public void WriteToLog()
    {
        Log.Info("name = " + Name);
        Log.Info("Age = " + Age.ToString(CultureInfo.InvariantCulture));
        Log.Info("Birthday = " + Birthday);
        foreach (var thumbnail in Thumbnail)
        {
            Log.Info("URL = " + thumbnail.Url);
            Log.Info("Height = " + thumbnail.Height.ToString(CultureInfo.InvariantCulture));
            Log.Info("Width = " + thumbnail.Width);
        }
    }

    /// <summary>
    /// Entries that are not objects are skipped, so the list can be shorter than the array and
    /// later indexes shift. An object with missing keys stays: {"Url":"a"} becomes ("a", 0, "").
    /// </summary>
    private static List<JsonConfigThumbnail> ReadThumbnails(JsonElement root)
    {
        var list = new List<JsonConfigThumbnail>();
        if (!JsonText.TryGet(root, "Thumbnail", out var array)) return list;
        if (array.ValueKind != JsonValueKind.Array)
        {
            WrongKind("Thumbnail", "an array", array);
            return list;
        }
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                WrongKind("Thumbnail", "an array of objects", item);
                continue;
            }
            list.Add(new JsonConfigThumbnail(ReadString(item, "Url"), ReadInt(item, "Height"), ReadString(item, "Width")));
        }
        return list;
    }

    private static string ReadString(JsonElement owner, string key)
    {
        if (!JsonText.TryGet(owner, key, out var value)) return "";
        if (value.ValueKind == JsonValueKind.String)
        {
            if (JsonText.StringOf(value) is { } text) return text;
            // An escaped half of a surrogate pair is valid JSON but no text.
            WrongKind(key, "a string of whole characters", value);
            return "";
        }
        WrongKind(key, "a string", value);
        return "";
    }

    private static int ReadInt(JsonElement owner, string key)
    {
        if (!JsonText.TryGet(owner, key, out var value)) return 0;
        // The kind is tested first because TryGetInt32 throws on anything but a number; for 1.5 or
        // 3000000000 it returns false, which ends in 0 as well.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)) return number;
        WrongKind(key, "a 32-bit whole number", value);
        return 0;
    }

    private static void WrongKind(string key, string expected, JsonElement value) =>
        Log.Warning($"The JSON configuration's \"{key}\" should be {expected} but is {JsonText.Shown(value)}; it reads as empty.");
}
