using System.Text.Json;

namespace Holdout.Engine;

/// <summary>
/// Text out of a parsed JSON file without trusting its bytes: a name or value that holds an
/// invalid UTF-8 byte or an escaped half of a surrogate pair parses fine but throws when it is
/// turned into a string. These give null (or a stand-in for log lines) instead.
/// </summary>
public static class JsonText
{
    /// <summary>The property's name, or null when it is not whole text.</summary>
    public static string? NameOf(JsonProperty property)
    {
        try
        {
            var name = property.Name;
            return HasHalfPair(name) ? null : name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// The member <paramref name="name"/> of an object. The parser's own look-up throws when some other
    /// name in the object is an escaped half of a surrogate pair; this one then compares names one by one.
    /// </summary>
    public static bool TryGet(JsonElement obj, string name, out JsonElement value)
    {
        try
        {
            return obj.TryGetProperty(name, out value);
        }
        catch (InvalidOperationException)
        {
            foreach (var property in obj.EnumerateObject())
            {
                if (NameOf(property) != name) continue;
                value = property.Value;
                return true;
            }
            value = default;
            return false;
        }
    }

    /// <summary>True when the property is named <paramref name="name"/>; a name that is not whole text is no name.</summary>
    public static bool NameIs(JsonProperty property, string name) => NameOf(property) == name;

    /// <summary>A string value's text, or null when it is no string or not whole text.</summary>
    public static string? StringOf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String) return null;
        try
        {
            var text = value.GetString();
            return text is null || HasHalfPair(text) ? null : text;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The value as written, cut to <paramref name="limit"/> characters, for a log line.</summary>
    public static string Shown(JsonElement value, int limit = 40)
    {
        string raw;
        try
        {
            raw = value.GetRawText();
        }
        catch (InvalidOperationException)
        {
            return "(text that is not UTF-8)";
        }
        return raw.Length <= limit ? raw : raw[..limit] + "…";
    }

    /// <summary>A name as a log line can show it.</summary>
    public static string Shown(JsonProperty property) => NameOf(property) is { } name ? name : "(a name that is not whole text)";

    /// <summary>True when <paramref name="text"/> holds half a surrogate pair, which no file can hold as text.</summary>
    public static bool HasHalfPair(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else return true;
        }
        return false;
    }
}
