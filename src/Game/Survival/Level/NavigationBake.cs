using Holdout.Engine;

namespace Holdout.Game.Survival.Level;

/// <summary>Bakes the scene's walkable grid on its first frame, once every wall has taken its place.</summary>
internal class NavigationBake : Behaviour
{
    public NavBakeSettings settings = new();

    public override void Start() => Runtime.Navigation.Bake(settings);
}
