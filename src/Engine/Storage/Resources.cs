using System.Text;

namespace Holdout.Engine;

/// <summary>
/// The one way the game reads what it ships with: packaged files under the content folder
/// (tables, texts, assets) read by path, and the named resources of its "Resources" directory,
/// looked up by name without extension ("MangerVars" finds "Resources/MangerVars.json"). Game code
/// may also register assets made in memory under a name.
/// A file that cannot be read costs one error line, naming it, why, and what the game does
/// instead; the caller then takes its safe default. The player's own files have stores of their own.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>Anything bigger is no hand-written table; reading it would only stall the start.</summary>
    public const long MaxTextBytes = 8 * 1024 * 1024;

    private static readonly string[] Extensions = { "", ".json", ".txt", ".csv" };
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string _folder;
    private readonly Dictionary<string, object> _registered = new();

    public ResourceStore(string contentFolder)
    {
        ContentFolder = contentFolder;
        _folder = Path.Combine(contentFolder, "Resources");
    }

    /// <summary>The packaged content, read-only.</summary>
    public string ContentFolder { get; }

    /// <summary>Where the named resources lie.</summary>
    public string Folder => _folder;

    /// <summary>Where the packaged file <paramref name="file"/> (such as "Tables/kinds.json") lies.</summary>
    public string PathOf(string file) => Path.Combine(ContentFolder, file);

    /// <summary>
    /// The text of the packaged file <paramref name="file"/> (a path under the content folder, such
    /// as "Tables/kinds.json"), or null when it cannot be read: it is missing, bigger than
    /// <paramref name="maxBytes"/>, not UTF-8 text, or the system refuses it. <paramref name="instead"/>
    /// says in the log line what the game does without it ("using the built-in kinds").
    /// </summary>
    public string? ReadText(string file, string instead, long maxBytes = MaxTextBytes) =>
        ReadBytes(file, instead, maxBytes) is { } bytes ? Decode(PathOf(file), bytes, instead) : null;

    /// <summary>The bytes of the packaged file <paramref name="file"/>, or null (logged as <see cref="ReadText"/> does).</summary>
    public byte[]? ReadBytes(string file, string instead, long maxBytes)
    {
        if (!LeavesTheFolder(file)) return ReadBytesAt(PathOf(file), instead, maxBytes);
        Report(PathOf(file), "the name does not name a file in the content folder", instead);
        return null;
    }

    /// <summary>
    /// The text of a packaged file the game keeps outside the content folder (its data folder's
    /// tables) at <paramref name="path"/>, read and reported as <see cref="ReadText"/> does.
    /// </summary>
    public string? ReadTextAt(string path, string instead, long maxBytes = MaxTextBytes) =>
        ReadBytesAt(path, instead, maxBytes) is { } bytes ? Decode(path, bytes, instead) : null;

    /// <summary>The text of a named resource, or null (with one warning) when there is none.</summary>
    public string? LoadText(string name)
    {
        if (_registered.TryGetValue(name, out var made) && made is string text) return text;
        var path = Resolve(name);
        if (path is null)
        {
            Log.Warning($"Resource '{name}' was not found in {_folder}");
            return null;
        }
        return ReadTextAt(path, "the resource is left out");
    }

    public void Register(string name, object asset) => _registered[name] = asset;

    public T? Load<T>(string name) where T : class =>
        _registered.TryGetValue(name, out var asset) ? asset as T : null;

    private static byte[]? ReadBytesAt(string path, string instead, long maxBytes)
    {
        string? why;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) why = "it was not found";
            else if (info.Length > maxBytes) why = $"it is {info.Length} bytes, more than the {maxBytes} it may have";
            else return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
        }
        Report(path, why, instead);
        return null;
    }

    private static string? Decode(string path, byte[] bytes, string instead)
    {
        int skip = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        try
        {
            return StrictUtf8.GetString(bytes, skip, bytes.Length - skip);
        }
        catch (DecoderFallbackException)
        {
            Report(path, "it is not UTF-8 text", instead);
            return null;
        }
    }

    private static void Report(string path, string why, string instead) => Log.Error($"{path} could not be read ({why}); {instead}");

    private static bool LeavesTheFolder(string name) => name.Contains("..") || Path.IsPathRooted(name);

    private string? Resolve(string name)
    {
        if (LeavesTheFolder(name)) return null;
        foreach (var ext in Extensions)
        {
            var path = Path.Combine(_folder, name + ext);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}

/// <summary>The packaged resources of the runtime running on this thread.</summary>
public static class Resources
{
    public static string? LoadText(string name) => Runtime.Current.Resources.LoadText(name);

    public static T? Load<T>(string name) where T : class => Runtime.Current.Resources.Load<T>(name);

    public static void Register(string name, object asset) => Runtime.Current.Resources.Register(name, asset);

    /// <inheritdoc cref="ResourceStore.ReadText"/>
    public static string? ReadText(string file, string instead, long maxBytes = ResourceStore.MaxTextBytes) =>
        Runtime.Current.Resources.ReadText(file, instead, maxBytes);
}
