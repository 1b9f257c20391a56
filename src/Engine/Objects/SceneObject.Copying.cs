namespace Holdout.Engine;

public sealed partial class SceneObject
{
    // The template copier builds a whole hierarchy before any notice runs, so it uses these
    // quiet forms and wakes the copy up once at the end.

    internal static SceneObject CreateUnwired(string name, Runtime runtime)
    {
        var obj = new SceneObject(name, runtime);
        runtime.Objects.Add(obj);
        return obj;
    }

    internal void SetActiveSilently(bool active) => _activeSelf = active;

    internal void AttachSilently(Behaviour behaviour)
    {
        behaviour.Attach(this);
        _behaviours.Add(behaviour);
    }
}
