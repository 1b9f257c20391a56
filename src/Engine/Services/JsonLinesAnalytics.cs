using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Holdout.Engine;

/// <summary>
/// Appends each statistics entry as one JSON object on its own line. Entries are rare (a wave,
/// a button press), so the file is opened and closed for each one and nothing is lost on a crash.
/// </summary>
public sealed class JsonLinesAnalytics : AnalyticsRecorder
{
    public const string DefaultFileName = "analytics.jsonl";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Event names are Chinese; keep them readable in the file.
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public JsonLinesAnalytics(string filePath) => FilePath = filePath;

    public string FilePath { get; }

    /// <summary>The log in the user's data folder.</summary>
    public static JsonLinesAnalytics InUserData(AppPaths paths) => new(Path.Combine(paths.UserDataFolder, DefaultFileName));

    protected override void Record(AnalyticsEvent entry)
    {
        var line = Format(entry);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Statistics entry '{entry.Name}' could not be written to {FilePath}: {e.Message}");
        }
    }

    internal static byte[] Format(AnalyticsEvent entry)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", entry.TimeUtc.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("kind", entry.Kind switch
            {
                AnalyticsEventKind.PageBegin => "page_begin",
                AnalyticsEventKind.PageEnd => "page_end",
                AnalyticsEventKind.Initialize => "init",
                _ => "event",
            });
            writer.WriteString("name", entry.Name);
            if (entry.Value is { } value) WriteNumber(writer, "value", value);
            if (entry.Parameters.Count > 0)
            {
                writer.WriteStartObject("parameters");
                foreach (var (key, parameter) in entry.Parameters) WriteParameter(writer, key, parameter);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static void WriteParameter(Utf8JsonWriter writer, string key, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNull(key); break;
            case bool b: writer.WriteBoolean(key, b); break;
            case string s: writer.WriteString(key, s); break;
            case byte or sbyte or short or ushort or int or uint or long:
                writer.WriteNumber(key, Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ulong u: writer.WriteNumber(key, u); break;
            case decimal m: writer.WriteNumber(key, m); break;
            case float or double: WriteNumber(writer, key, Convert.ToDouble(value, CultureInfo.InvariantCulture)); break;
            default: writer.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    /// <summary>JSON has no NaN or infinity; those are written as text rather than failing the entry.</summary>
    private static void WriteNumber(Utf8JsonWriter writer, string key, double value)
    {
        if (double.IsFinite(value)) writer.WriteNumber(key, value);
        else writer.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
    }
}
