using Holdout.Engine;

namespace Holdout.Game.Survival.Level;

/// <summary>What the base starts with already bought: switched on once every object has started.</summary>
internal class StartingPurchases : Behaviour
{
    public SceneObject[] bought = Array.Empty<SceneObject>();

    public override void Update()
    {
        foreach (var obj in bought)
        {
            if (obj.IsAlive()) obj.SetActive(true);
        }
        Enabled = false;
    }
}
