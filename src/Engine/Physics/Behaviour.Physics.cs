namespace Holdout.Engine;

public abstract partial class Behaviour
{
    /// <summary>True once the behaviour sits on an object.</summary>
    internal bool IsAttached => _owner is not null;

    /// <summary>A contact with another collider that began in an earlier physics step has ended.</summary>
    public virtual void OnCollisionExit(Collision collision) { }
}
