using System.Globalization;
using System.Text.Json;
using Holdout.Engine;

namespace Holdout.Game.Data.Tables;

/// <summary>
/// Strict reading of a designer table's entries: a missing, mistyped or out-of-range field is
/// logged in one warning that names the entry and the field, and the built-in value stands in.
/// </summary>
internal sealed class TableFields(string table)
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Reads the table <paramref name="file"/> through the content reader and hands its root to
    /// <paramref name="read"/>. A file that cannot be read, is no JSON or holds no object gives
    /// one error line naming <paramref name="what"/> and <paramref name="instead"/>, and <paramref name="builtIn"/>.
    /// </summary>
    public static T Load<T>(ResourceStore content, string file, string what, string instead, T builtIn, Func<TableFields, JsonElement, T> read)
    {
        var text = content.ReadText(file, instead);
        if (text is null) return builtIn;
        var source = what + " " + content.PathOf(file);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            Log.Error($"{source} could not be read ({e.Message}); {instead}");
            return builtIn;
        }
        using (document)
        {
            if (document.RootElement.ValueKind == JsonValueKind.Object) return read(new TableFields(source), document.RootElement);
            Log.Error($"{source} holds no object; {instead}");
            return builtIn;
        }
    }

    /// <summary>The named section, or null (logged) when the table lacks it or it is no object.</summary>
    public JsonElement? Section(JsonElement root, string name, params string[] entries)
    {
        var section = ObjectAt(root, name, name, "section", "the");
        if (section is { } found) WarnUnknown(found, name, entries);
        return section;
    }

    /// <summary>The entry <paramref name="key"/> of a section, or null (logged as <paramref name="name"/>) when it is missing or no object.</summary>
    public JsonElement? Entry(JsonElement? section, string key, string name) =>
        section is { } parent ? ObjectAt(parent, key, name, "entry", "its") : null;

    /// <summary>The object under <paramref name="key"/>, or null with a warning that the <paramref name="whose"/> built-in values stand.</summary>
    private JsonElement? ObjectAt(JsonElement parent, string key, string name, string kind, string whose)
    {
        if (!JsonText.TryGet(parent, key, out var found))
        {
            Log.Warning($"{table}: no {kind} {name}; using {whose} built-in values");
            return null;
        }
        if (found.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"{table}: {name} is {Shown(found)}, not an object; using {whose} built-in values");
            return null;
        }
        return found;
    }

    public float Number(JsonElement entry, string name, string field, float builtIn, double min, double max) =>
        Read(entry, name, field, Format(builtIn), min, max, whole: false) is { } value ? (float)value : builtIn;

    public int Whole(JsonElement entry, string name, string field, int builtIn, int min, int max) =>
        Read(entry, name, field, Format(builtIn), min, max, whole: true) is { } value ? (int)value : builtIn;

    /// <summary>A warning about the table as a whole, in the table's voice.</summary>
    public void Warn(string message) => Log.Warning($"{table}: {message}");

    /// <summary>Names every property of <paramref name="obj"/> that is not one of <paramref name="known"/>, so a misspelt field does not pass unseen.</summary>
    public void WarnUnknown(JsonElement obj, string name, params string[] known)
    {
        foreach (var property in obj.EnumerateObject())
        {
            if (JsonText.NameOf(property) is not { } field || Array.IndexOf(known, field) < 0) Log.Warning($"{table}: {name} has an unknown field '{JsonText.Shown(property)}'; it is ignored");
        }
    }

    private double? Read(JsonElement entry, string name, string field, string fallback, double min, double max, bool whole)
    {
        if (!JsonText.TryGet(entry, field, out var value))
        {
            Log.Warning($"{table}: {name} has no {field}; using {fallback}");
            return null;
        }
        if (value.ValueKind != JsonValueKind.Number)
        {
            Log.Warning($"{table}: {name}.{field} is {Shown(value)}, not a number; using {fallback}");
            return null;
        }
        if (!value.TryGetDouble(out double number) || !double.IsFinite(number) || number < min || number > max)
        {
            Log.Warning($"{table}: {name}.{field} is {Shown(value)}, outside {Format(min)} to {Format(max)}; using {fallback}");
            return null;
        }
        if (whole && number != Math.Floor(number))
        {
            Log.Warning($"{table}: {name}.{field} is {Shown(value)}, not a whole number; using {fallback}");
            return null;
        }
        return number;
    }

    private static string Format<T>(T value) where T : IFormattable => value.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>The value as the designer wrote it, cut short when it is long.</summary>
    private static string Shown(JsonElement value) => JsonText.Shown(value);
}
