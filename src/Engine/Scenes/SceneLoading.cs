namespace Holdout.Engine;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 while the scene "loads" and waits there
/// until <see cref="AllowSceneActivation"/> is true; the scene is then built at the end of a frame.
/// </summary>
public sealed class SceneLoading
{
    internal SceneLoading(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool AllowSceneActivation { get; set; } = true;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public event Action<SceneLoading>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
