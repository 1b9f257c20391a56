using System.Runtime.CompilerServices;
using Holdout.Engine;

/// <summary>
/// One reachable instance of a manager behaviour, found in the scene or made on demand.
/// A manager that keeps the base creation step survives scene loads and its later copies destroy
/// themselves; one that replaces it lives and dies with its scene and is found again afterwards.
/// </summary>
internal class BaseMonoManger<T> : Behaviour where T : BaseMonoManger<T>, new()
{
    // Each running game keeps its own managers; one registered under another runtime counts as absent.
    private static readonly PerRuntime<StrongBox<T?>> Registered = new();

    public static T Instance
    {
        get
        {
            var registered = Registered.Current;
            if (registered.Value.IsAlive()) return registered.Value!;
            var found = SceneObject.FindBehaviour<T>();
            if (found is null)
            {
                var holder = SceneObject.Create(typeof(T).FullName ?? typeof(T).Name);
                found = holder.AddBehaviour<T>();
            }
            registered.Value = found;
            return found;
        }
    }

    /// <summary>
    /// The base creation step: keep across loads, or go if another instance is registered. The
    /// instance a lookup found and registered before it woke is the first one, and it stays.
    /// </summary>
    public override void Awake()
    {
        SceneObject.KeepAcrossLoads(SceneObject);
        var registered = Registered.Current;
        if (registered.Value.IsAlive() && registered.Value != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        registered.Value = (T)this;
    }
}
