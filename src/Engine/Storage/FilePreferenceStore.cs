using System.Text.Json;
using System.Text.Json.Nodes;

namespace Holdout.Engine;

/// <summary>
/// Preferences kept in a JSON file. Every change is written at once to a temporary file that
/// then replaces the real one, so a crash leaves either the old file or the new one, never half
/// of one. A file that cannot be read is logged, moved aside and the store starts empty.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private readonly string _path;

    public FilePreferenceStore(string path)
    {
        _path = path;
        Load();
    }

    public string FilePath => _path;

    /// <summary>Test hook: runs between writing the temporary file and renaming it.</summary>
    internal Action? BeforeRename { get; set; }

    protected override void Changed() => Save();

    public override void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var temp = _path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    Write(writer);
                }
                stream.Flush(true);
            }
            BeforeRename?.Invoke();
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {_path}: {e.Message}");
        }
    }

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
        // A temporary file left by a crash before its rename holds nothing we promised to keep.
        TryDelete(_path + ".tmp");
        if (!File.Exists(_path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject
                       ?? throw new JsonException("the top level is not an object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject entry || entry.Count != 1) throw new JsonException($"entry '{key}' is malformed");
                var (kind, value) = entry.First();
                Values[key] = kind switch
                {
                    "string" => PreferenceValue.Of(value!.GetValue<string>()),
                    "int" => PreferenceValue.Of(value!.GetValue<int>()),
                    "float" => PreferenceValue.Of(value!.GetValue<float>()),
                    _ => throw new JsonException($"entry '{key}' has unknown kind '{kind}'"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException
                                       or ArgumentException or IOException or UnauthorizedAccessException or NullReferenceException)
        {
            Values.Clear();
            var aside = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            Log.Error($"Preferences file {_path} is unreadable ({e.Message}); moved aside to {aside}, starting empty");
            try { File.Move(_path, aside, overwrite: true); }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException) { Log.Error($"Could not move the unreadable preferences aside: {move.Message}"); }
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
    }
}
