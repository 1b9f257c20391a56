using Holdout.Engine;

namespace Holdout.Game.Core;

/// <summary>Removes a short-lived effect once it has played.</summary>
internal sealed class Lifetime : Behaviour
{
    public float seconds = 1f;

    public override void Start() => SceneObject.Destroy(SceneObject, seconds);
}
