namespace Holdout.Engine;

public sealed partial class Runtime
{
    private NavigationSystem? _navigation;

    /// <summary>The walkable grid and the agents on it; joins the frame the first time it is used.</summary>
    public NavigationSystem Navigation => _navigation ??= AddSystem(new NavigationSystem(this));
}
