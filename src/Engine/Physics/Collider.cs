namespace Holdout.Engine;

/// <summary>Base of every collider shape. A trigger reports overlaps instead of pushing back.</summary>
public abstract partial class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
