using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Holdout.Engine;

/// <summary>
/// Appends each statistics entry as one JSON object on its own line, with its time. Entries are
/// rare (a wave, a button press), so the file is opened and closed for each one and nothing is
/// lost on a crash. A file that would grow past <see cref="MaxFileBytes"/> is set aside as
/// "analytics.1.jsonl" (the older ones move up to .2 and .3, the oldest goes) and a fresh one begins.
/// </summary>
public sealed class JsonLinesAnalytics : AnalyticsRecorder
{
    public const string DefaultFileName = "analytics.jsonl";

    public const long DefaultMaxFileBytes = 5L * 1024 * 1024;

    /// <summary>How many set-aside files are kept besides the one being written.</summary>
    public const int KeptOldFiles = 3;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Event names are Chinese; keep them readable in the file.
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public JsonLinesAnalytics(string filePath, long maxFileBytes = DefaultMaxFileBytes)
    {
        FilePath = filePath;
        MaxFileBytes = Math.Max(1, maxFileBytes);
    }

    public string FilePath { get; }

    public long MaxFileBytes { get; }

    /// <summary>The path of the set-aside file number <paramref name="n"/> (1 is the newest).</summary>
    public string OldFilePath(int n) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(FilePath))!, $"{Path.GetFileNameWithoutExtension(FilePath)}.{n}{Path.GetExtension(FilePath)}");

    /// <summary>The log in the user's data folder.</summary>
    public static JsonLinesAnalytics InUserData(AppPaths paths) => new(Path.Combine(paths.UserDataFolder, DefaultFileName));

    protected override void Record(AnalyticsEvent entry)
    {
        var line = Format(entry);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            var current = new FileInfo(FilePath);
            if (current.Exists && current.Length > 0 && current.Length + line.Length > MaxFileBytes) SetAside();
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Statistics entry '{entry.Name}' could not be written to {FilePath}: {e.Message}");
        }
    }

    /// <summary>Moves the full file to .1, the older ones one number up; the oldest kept one is dropped.</summary>
    private void SetAside()
    {
        File.Delete(OldFilePath(KeptOldFiles));
        for (int n = KeptOldFiles - 1; n >= 1; n--)
        {
            if (File.Exists(OldFilePath(n))) File.Move(OldFilePath(n), OldFilePath(n + 1));
        }
        File.Move(FilePath, OldFilePath(1));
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
