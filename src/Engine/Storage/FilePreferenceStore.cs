using System.Buffers;
using System.Text.Json;

namespace Holdout.Engine;

/// <summary>
/// Preferences kept in a JSON file. Every change is written at once to a temporary file of this
/// process that then replaces the real one, and the folder is synced, so a crash leaves either
/// the old file or the new one, never half of one. Reading is forgiving: a file that is not a
/// store at all (or is larger than <see cref="MaxFileBytes"/>) is moved aside and the store
/// starts empty; single entries that don't read are dropped, the rest kept, and the original is
/// copied aside first. Either way one error line says what happened. A read-only store (a second
/// copy of the game on the same data folder) reads the file but never writes or moves anything.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>The largest file the store reads or writes; the game keeps a handful of short values.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly string _path;
    private readonly bool _readOnly;

    public FilePreferenceStore(string path, bool readOnly = false)
    {
        _path = Path.GetFullPath(path);
        _readOnly = readOnly;
        Load();
    }

    public string FilePath => _path;

    /// <summary>Test hook: runs between writing the temporary file and renaming it.</summary>
    internal Action? BeforeRename { get; set; }

    protected override bool Changed() => TryWrite();

    public override void Save() => TryWrite();

    /// <summary>Writes the file; false only when the values would not fit in it, which refuses the change.</summary>
    private bool TryWrite()
    {
        if (_readOnly) return true;
        var content = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(content, new JsonWriterOptions { Indented = true })) Write(writer);
        if (content.WrittenCount > MaxFileBytes)
        {
            Log.Error($"Preferences would grow past {MaxFileBytes} bytes; the change was refused");
            return false;
        }
        var folder = Path.GetDirectoryName(_path)!;
        var temp = TempPath();
        try
        {
            if (Directory.Exists(_path)) throw new IOException($"{_path} is a folder, not a file");
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content.WrittenSpan);
                stream.Flush(true);
            }
            BeforeRename?.Invoke();
            File.Move(temp, _path, overwrite: true);
            FolderSync.Sync(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {_path}: {e.Message}");
            TryDelete(temp);
        }
        return true;
    }

    // Each process and each save has its own temporary file, so two writers never share one.
    private string TempPath() => $"{_path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, v) in Values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            switch (v.Kind)
            {
                case PreferenceKind.String: writer.WriteString("string", v.Text); break;
                case PreferenceKind.Int: writer.WriteNumber("int", v.Int); break;
                case PreferenceKind.Float: writer.WriteNumber("float", v.Float); break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    private void Load()
    {
        if (!_readOnly) RemoveLeftoverTempFiles();
        if (Directory.Exists(_path))
        {
            Log.Error($"Preferences path {_path} is a folder, not a file; starting empty, and nothing will be saved until it is removed");
            return;
        }
        if (!File.Exists(_path)) return;
        byte[] bytes;
        try
        {
            long length = new FileInfo(_path).Length;
            if (length > MaxFileBytes)
            {
                Refuse($"is {length} bytes, more than the {MaxFileBytes} a preferences file may hold");
                return;
            }
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {_path} could not be read ({e.Message}); starting empty");
            return;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            Refuse($"is not JSON ({e.Message})");
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Refuse("does not hold an object of entries");
                return;
            }
            var dropped = new List<string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var problem = Read(property);
                if (problem is not null) dropped.Add(problem);
            }
            if (dropped.Count > 0) DropEntries(dropped);
        }
    }

    /// <summary>Reads one entry into the store; what is wrong with it, or null when it was kept.</summary>
    private string? Read(JsonProperty property)
    {
        string key;
        try
        {
            key = property.Name;
        }
        catch (InvalidOperationException)
        {
            return "a key with half a surrogate pair";
        }
        var shown = PreferenceValue.Shown(key);
        if (PreferenceValue.Unstorable(key) is { } badKey) return $"'{shown}' (the key {badKey})";
        if (Values.ContainsKey(key)) return $"'{shown}' (a second entry of that key)";
        var entry = property.Value;
        if (entry.ValueKind != JsonValueKind.Object) return $"'{shown}' (not an object)";
        int fields = 0;
        JsonProperty kind = default;
        foreach (var field in entry.EnumerateObject())
        {
            kind = field;
            fields++;
        }
        if (fields != 1) return $"'{shown}' (it should hold one value, not {fields})";
        var value = kind.Value;
        switch (kind.Name)
        {
            case "string" when value.ValueKind == JsonValueKind.String && TextOf(value) is { } text:
                if (PreferenceValue.Unstorable(text) is { } why) return $"'{shown}' (the text {why})";
                Values[key] = PreferenceValue.Of(text);
                return null;
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i):
                Values[key] = PreferenceValue.Of(i);
                return null;
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f):
                Values[key] = PreferenceValue.Of(f);
                return null;
            case "string" or "int" or "float":
                return $"'{shown}' (a {kind.Name} that can't be read: {Clip(value.GetRawText())})";
            default:
                return $"'{shown}' (unknown kind)";
        }
    }

    private static string? TextOf(JsonElement value)
    {
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Clip(string raw) => raw.Length > 40 ? raw[..40] + "..." : raw;

    /// <summary>Keeps the readable entries: the original goes aside, the file is written again without the bad ones.</summary>
    private void DropEntries(List<string> dropped)
    {
        var what = $"Preferences file {_path}: dropped {string.Join(", ", dropped.Take(5))}{(dropped.Count > 5 ? $" and {dropped.Count - 5} more" : "")}";
        if (_readOnly)
        {
            Log.Error(what);
            return;
        }
        var copy = AsideFiles.CopyAside(_path, "bad-entries", out var failure);
        Log.Error(copy is null ? $"{what}; the original could not be copied aside ({failure})" : $"{what}; the original is kept as {copy}");
        TryWrite();
    }

    /// <summary>The whole file is refused: it goes aside and the store starts empty.</summary>
    private void Refuse(string reason)
    {
        if (_readOnly)
        {
            Log.Error($"Preferences file {_path} {reason}; starting empty");
            return;
        }
        var aside = AsideFiles.MoveAside(_path, "corrupt", out var failure);
        Log.Error(aside is null
            ? $"Preferences file {_path} {reason}; it could not be moved aside ({failure}), starting empty"
            : $"Preferences file {_path} {reason}; moved aside to {aside}, starting empty");
    }

    // A temporary file left by a crash before its rename holds nothing we promised to keep.
    private void RemoveLeftoverTempFiles()
    {
        var folder = Path.GetDirectoryName(_path)!;
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder, Path.GetFileName(_path) + ".*.tmp")) TryDelete(temp);
            TryDelete(_path + ".tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
