using System.Buffers;
using System.Text.Json;

namespace Holdout.Engine;

/// <summary>
/// The save journal's file: {"$format": N, "files": {"NAME": "BASE64", ...}}, each file's whole new
/// content under its name in the journal's folder ("preferences.json", "Save/TestTable.csv"). Read
/// strictly: a name that would leave the folder, content that is not base64 or a format from a
/// newer game refuse the whole journal.
/// </summary>
internal static class JournalEntries
{
    private const string FormatMember = "$format";
    private const string FilesMember = "files";

    public static byte[] Write(string folder, IReadOnlyList<StagedFile> files, int format)
    {
        var content = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(content))
        {
            writer.WriteStartObject();
            writer.WriteNumber(FormatMember, format);
            writer.WriteStartObject(FilesMember);
            foreach (var file in files) writer.WriteBase64String(NameIn(folder, file.Path)!, file.Content);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return content.WrittenSpan.ToArray();
    }

    /// <summary>The files the journal holds, as full paths in <paramref name="folder"/>; null with <paramref name="problem"/> when it doesn't read.</summary>
    public static List<(string Path, byte[] Content)>? Read(string path, string folder, int newestFormat, out string? problem)
    {
        byte[] bytes;
        try
        {
            if (new FileInfo(path).Length > SaveJournal.MaxJournalBytes)
            {
                problem = $"is larger than {SaveJournal.MaxJournalBytes} bytes";
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({e.Message})";
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !JsonText.TryGet(root, FormatMember, out var format) || !format.TryGetInt32(out int version) || version < 1
                || !JsonText.TryGet(root, FilesMember, out var files) || files.ValueKind != JsonValueKind.Object)
            {
                problem = "is not a save journal";
                return null;
            }
            if (version > newestFormat)
            {
                problem = $"is of format {version}, newer than this game's {newestFormat}";
                return null;
            }
            var entries = new List<(string, byte[])>();
            foreach (var file in files.EnumerateObject())
            {
                var name = JsonText.NameOf(file);
                var target = name is null ? null : PathOf(folder, name);
                if (target is null)
                {
                    problem = $"names a file that is not in its folder ({JsonText.Shown(file)})";
                    return null;
                }
                if (file.Value.ValueKind != JsonValueKind.String || !file.Value.TryGetBytesFromBase64(out var content))
                {
                    problem = $"holds no readable content for {name}";
                    return null;
                }
                entries.Add((target, content));
            }
            problem = null;
            return entries;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            problem = $"is not JSON ({e.Message})";
            return null;
        }
    }

    /// <summary>The name <paramref name="path"/> goes by in a journal of <paramref name="folder"/> ('/' between folders); null when it is not inside it.</summary>
    public static string? NameIn(string folder, string path)
    {
        var name = Path.GetRelativePath(folder, Path.GetFullPath(path)).Replace(Path.DirectorySeparatorChar, '/');
        return PathOf(folder, name) is null ? null : name;
    }

    /// <summary>
    /// Where a journal's <paramref name="name"/> lies: a plain relative path inside the folder, never
    /// the journal itself or the lock; null for anything else (rooted, "..", empty parts, odd characters).
    /// </summary>
    private static string? PathOf(string folder, string name)
    {
        if (name.Length == 0 || name is SaveJournal.FileName or UserDataLock.FileName) return null;
        if (name.IndexOfAny(['\\', '\0', ':']) >= 0 || name.StartsWith('/')) return null;
        if (name.Split('/').Any(part => part is "" or "." or "..")) return null;
        var full = Path.GetFullPath(Path.Combine(folder, name));
        return full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
