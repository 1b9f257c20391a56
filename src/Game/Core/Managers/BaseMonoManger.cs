using Holdout.Engine;

/// <summary>
/// One reachable instance of a manager behaviour, found in the scene or made on demand.
/// A manager that keeps the base creation step survives scene loads and its later copies destroy
/// themselves; one that replaces it lives and dies with its scene and is found again afterwards.
/// </summary>
public class BaseMonoManger<T> : Behaviour where T : BaseMonoManger<T>, new()
{
    // Each runtime runs on its own thread, so each thread keeps its own managers; a manager
    // registered under another runtime of the same thread counts as absent.
    [ThreadStatic] protected static T? _instance;
    [ThreadStatic] private static Runtime? _registeredIn;

    public static T Instance
    {
        get
        {
            if (IsRegistered) return _instance!;
            var found = SceneObject.FindBehaviour<T>();
            if (found is null)
            {
                var holder = SceneObject.Create(typeof(T).FullName ?? typeof(T).Name);
                found = holder.AddBehaviour<T>();
            }
            Register(found);
            return found;
        }
    }

    /// <summary>A live instance of the running game is registered.</summary>
    private static bool IsRegistered => _instance.IsAlive() && _registeredIn == Runtime.Current;

    private static void Register(T instance)
    {
        _instance = instance;
        _registeredIn = Runtime.Current;
    }

    /// <summary>The base creation step: keep across loads, or go if another instance is registered.</summary>
    public override void Awake()
    {
        SceneObject.KeepAcrossLoads(SceneObject);
        if (IsRegistered)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Register((T)this);
    }
}
