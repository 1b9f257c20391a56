using System.Buffers;
using System.Text.Json;

namespace Holdout.Engine;

/// <summary>
/// Preferences kept in a JSON file that names its format. Every change replaces the whole file
/// through the store's <see cref="SaveJournal"/>: at once, or inside a group together with the
/// other files the group changes, so a crash leaves the old files or the new ones, never half of
/// one and never one without the other. Reading is forgiving: a file that is not a
/// store at all (or is larger than <see cref="MaxFileBytes"/>) is moved aside and the store
/// starts empty; single entries that don't read are dropped, the rest kept, and the original is
/// copied aside first. Either way one error line says what happened. A read-only store (a second
/// copy of the game on the same data folder) reads the file but never writes or moves anything.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>The largest file the store reads or writes; the game keeps a handful of short values.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The format this store writes: 2 adds the "$format" member; files of format 1 have none and read the same.</summary>
    public const int FormatVersion = 2;

    /// <summary>The file's own member naming its format; no entry may take the name.</summary>
    public const string FormatMember = "$format";

    private readonly string _path;
    private readonly SaveJournal _journal;
    // Kept from one save to the next, so saving again allocates nothing.
    private readonly ArrayBufferWriter<byte> _content = new();
    private readonly Utf8JsonWriter _writer;
    private readonly List<string> _sortedKeys = new();

    public FilePreferenceStore(string path, bool readOnly = false)
        : this(path, new SaveJournal(Path.GetDirectoryName(Path.GetFullPath(path))!, readOnly))
    {
    }

    /// <summary>A store whose writes go through <paramref name="journal"/>, so they can land together with other files.</summary>
    public FilePreferenceStore(string path, SaveJournal journal)
    {
        _path = Path.GetFullPath(path);
        _journal = journal;
        _writer = new Utf8JsonWriter(_content, new JsonWriterOptions { Indented = true });
        Load();
    }

    public string FilePath => _path;

    private bool ReadOnly => _journal.ReadOnly;

    /// <summary>Test hook: runs between writing the temporary file and renaming it.</summary>
    internal Action? BeforeRename { get; set; }

    protected override bool Changed() => TryWrite();

    /// <summary>Writes the file and waits until it, and every save before it, is on disk.</summary>
    public override void Save()
    {
        TryWrite();
        _journal.Flush();
    }

    /// <summary>Writes the file; false only when the values would not fit in it, which refuses the change.</summary>
    private bool TryWrite()
    {
        if (ReadOnly) return true;
        _content.ResetWrittenCount();
        _writer.Reset(_content);
        Write(_writer);
        if (_content.WrittenCount > MaxFileBytes)
        {
            Log.Error($"Preferences would grow past {MaxFileBytes} bytes; the change was refused");
            return false;
        }
        _journal.Write(_path, _content.WrittenSpan, BeforeRename);
        return true;
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber(FormatMember, FormatVersion);
        foreach (var key in SortedKeys())
        {
            var v = Values[key];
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
        writer.Flush();
    }

    /// <summary>The keys in the file's order; sorted again only when a key came or went.</summary>
    private List<string> SortedKeys()
    {
        bool same = _sortedKeys.Count == Values.Count;
        for (int i = 0; same && i < _sortedKeys.Count; i++) same = Values.ContainsKey(_sortedKeys[i]);
        if (same) return _sortedKeys;
        _sortedKeys.Clear();
        _sortedKeys.AddRange(Values.Keys);
        _sortedKeys.Sort(StringComparer.Ordinal);
        return _sortedKeys;
    }

    private void Load()
    {
        if (!ReadOnly)
        {
            _journal.Complete();
            AtomicFile.RemoveLeftovers(_path);
        }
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
            List<string> dropped;
            try
            {
                dropped = ReadEntries(document.RootElement);
            }
            catch (InvalidOperationException e)
            {
                // Whatever the entries' checks missed still must not stop the game at every start.
                Values.Clear();
                Refuse($"does not read ({e.Message})");
                return;
            }
            if (dropped.Count > 0) DropEntries(dropped);
        }
    }

    /// <summary>Reads every entry it can; the entries it dropped, each with its reason.</summary>
    private List<string> ReadEntries(JsonElement root)
    {
        var dropped = new List<string>();
        foreach (var property in root.EnumerateObject())
        {
            var problem = JsonText.NameIs(property, FormatMember) ? FormatProblem(property.Value) : Read(property);
            if (problem is not null) dropped.Add(problem);
        }
        return dropped;
    }

    /// <summary>
    /// Null for a format this game reads. A newer or unreadable one counts as a dropped entry, so
    /// the original is kept aside before the file is written again in this game's format.
    /// </summary>
    private static string? FormatProblem(JsonElement format) =>
        format.ValueKind == JsonValueKind.Number && format.TryGetInt32(out int version) && version is >= 1 and <= FormatVersion
            ? null
            : $"'{FormatMember}' ({JsonText.Shown(format)}, not a format up to {FormatVersion}; the entries it holds are read as this format's)";

    /// <summary>Reads one entry into the store; what is wrong with it, or null when it was kept.</summary>
    private string? Read(JsonProperty property)
    {
        if (JsonText.NameOf(property) is not { } key) return "a key that is not whole text";
        var shown = PreferenceValue.Shown(key);
        if (PreferenceValue.UnstorableKey(key) is { } badKey) return $"'{shown}' (the key {badKey})";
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
        switch (JsonText.NameOf(kind))
        {
            case "string" when JsonText.StringOf(value) is { } text:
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
                return $"'{shown}' (a {kind.Name} that can't be read: {JsonText.Shown(value)})";
            default:
                return $"'{shown}' (unknown kind)";
        }
    }

    /// <summary>Keeps the readable entries: the original goes aside, the file is written again without the bad ones.</summary>
    private void DropEntries(List<string> dropped)
    {
        var what = $"Preferences file {_path}: dropped {Listing.Few(dropped)}";
        if (ReadOnly)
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
        if (ReadOnly)
        {
            Log.Error($"Preferences file {_path} {reason}; starting empty");
            return;
        }
        var aside = AsideFiles.MoveAside(_path, "corrupt", out var failure);
        Log.Error(aside is null
            ? $"Preferences file {_path} {reason}; it could not be moved aside ({failure}), starting empty"
            : $"Preferences file {_path} {reason}; moved aside to {aside}, starting empty");
    }
}
