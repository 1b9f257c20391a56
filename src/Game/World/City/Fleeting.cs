using Holdout.Engine;

namespace Holdout.Game.World.City;

/// <summary>An effect that goes by itself a moment after it appears.</summary>
internal sealed class Fleeting : Behaviour
{
    public float seconds = 0.5f;

    public override void Start() => SceneObject.Destroy(SceneObject, seconds);
}
