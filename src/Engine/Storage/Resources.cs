namespace Holdout.Engine;

/// <summary>
/// Named packaged assets: files under the content folder's "Resources" directory, looked up by
/// name without extension ("MangerVars" finds "Resources/MangerVars.json"). Game code may also
/// register assets made in memory under a name.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] Extensions = { "", ".json", ".txt", ".csv" };
    private readonly string _folder;
    private readonly Dictionary<string, object> _registered = new();

    public ResourceStore(string contentFolder) => _folder = Path.Combine(contentFolder, "Resources");

    public string Folder => _folder;

    /// <summary>The text of a packaged resource, or null (with a warning) when there is none.</summary>
    public string? LoadText(string name)
    {
        if (_registered.TryGetValue(name, out var made) && made is string text) return text;
        var path = Resolve(name);
        if (path is null)
        {
            Log.Warning($"Resource '{name}' was not found in {_folder}");
            return null;
        }
        return File.ReadAllText(path);
    }

    public void Register(string name, object asset) => _registered[name] = asset;

    public T? Load<T>(string name) where T : class =>
        _registered.TryGetValue(name, out var asset) ? asset as T : null;

    private string? Resolve(string name)
    {
        if (name.Contains("..") || Path.IsPathRooted(name)) return null;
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
}
