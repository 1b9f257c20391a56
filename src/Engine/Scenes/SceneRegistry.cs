namespace Holdout.Engine;

/// <summary>
/// Scenes by name. A scene is a builder that makes its objects; loading one destroys every
/// object not kept across loads and runs the builder. Loads asked for during a frame happen at
/// its end, so the frame that asked finishes in the old scene.
/// </summary>
public sealed class SceneRegistry
{
    /// <summary>How many frames an asynchronous load takes to reach 0.9.</summary>
    public const int AsyncLoadFrames = 10;

    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action> _builders = new();
    private readonly List<SceneLoading> _loading = new();
    private string? _pendingLoad;

    internal SceneRegistry(Runtime runtime) => _runtime = runtime;

    public string ActiveScene { get; private set; } = "";

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? Loaded;

    /// <summary>
    /// Raised just before the old scene goes and the next is built, with the next one's name: the
    /// moment for a window to put the frame it last drew on screen, so the build, which may take a
    /// while, waits under the loading screen's last word and not under the frame before it.
    /// </summary>
    public event Action<string>? Switching;

    public void Register(string name, Action build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Loads a scene: at once outside a frame, at the end of the frame inside one.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
            return;
        }
        if (_runtime.InFrame) _pendingLoad = name;
        else Build(name);
    }

    public SceneLoading? LoadAsync(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
            return null;
        }
        var op = new SceneLoading(name);
        _loading.Add(op);
        return op;
    }

    /// <summary>Advances asynchronous loads by one frame and performs the load that is due.</summary>
    internal void EndOfFrame()
    {
        for (int i = 0; i < _loading.Count; i++)
        {
            var op = _loading[i];
            op.Progress = Math.Min(0.9f, op.Progress + 0.9f / AsyncLoadFrames);
            if (op.Progress >= 0.9f - 1e-4f && op.AllowSceneActivation)
            {
                _loading.RemoveAt(i);
                Build(op.SceneName);
                op.Complete();
                return;
            }
        }
        if (_pendingLoad is { } name)
        {
            _pendingLoad = null;
            Build(name);
        }
    }

    private void Build(string name)
    {
        Switching?.Invoke(name);
        _runtime.UnloadScene();
        ActiveScene = name;
        Log.Info($"Loading scene {name}");
        // The whole scene is made before any of it wakes up, so every behaviour starts with its
        // designer fields set and every object of the scene in place.
        _runtime.Lifecycle.Hold();
        try
        {
            _builders[name]();
        }
        finally
        {
            _runtime.Lifecycle.Release();
        }
        // What the new scene's Awake destroyed (a second copy of a kept manager) goes before
        // the scene's first frame, so it never starts.
        _runtime.Lifecycle.FlushDestroyed();
        Loaded?.Invoke(name);
    }
}
