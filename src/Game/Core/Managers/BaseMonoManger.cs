using Holdout.Engine;

/// <summary>
/// One reachable instance of a manager behaviour, found in the scene or made on demand.
/// A manager that keeps the base creation step survives scene loads and its later copies destroy
/// themselves; one that replaces it lives and dies with its scene and is found again afterwards.
/// </summary>
public class BaseMonoManger<T> : Behaviour where T : BaseMonoManger<T>, new()
{
    // Each runtime runs on its own thread, so each keeps its own managers.
    [ThreadStatic] protected static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance.IsAlive()) return _instance!;
            _instance = SceneObject.FindBehaviour<T>();
            if (_instance is not null) return _instance;
            var holder = SceneObject.Create(typeof(T).FullName ?? typeof(T).Name);
            _instance = holder.AddBehaviour<T>();
            return _instance;
        }
    }

    /// <summary>The base creation step: keep across loads, or go if another instance is registered.</summary>
    public override void Awake()
    {
        SceneObject.KeepAcrossLoads(SceneObject);
        if (_instance.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance = (T)this;
    }
}
