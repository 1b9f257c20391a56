using Holdout.Engine;

/// <summary>The start-up scene's one job: have its loader bring in the menu.</summary>
internal class LoadingScence : Behaviour
{
    public const string MenuScene = "ManueScence";

    public override void Start()
    {
        var loader = GetBehaviour<DarvickLoadScene>();
        if (loader is null)
        {
            Log.Error($"{Name} has no scene loader beside it; the menu cannot be loaded");
            return;
        }
        loader.LoadSync(MenuScene);
    }
}
