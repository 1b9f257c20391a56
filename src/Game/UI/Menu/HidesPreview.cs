using Holdout.Engine;

namespace Holdout.Game.UI.Menu;

/// <summary>Keeps the player preview out of sight while its panel (the daily reward) is up.</summary>
internal sealed class HidesPreview : Behaviour
{
    public SceneObject? preview;

    public override void OnEnable() => preview?.SetActive(false);

    public override void OnDisable()
    {
        if (preview.IsAlive()) preview!.SetActive(true);
    }
}
