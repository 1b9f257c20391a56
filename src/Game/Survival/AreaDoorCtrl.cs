using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>A gate the HUD arrow may point at; once its area is bought it leaves the arrow's list.</summary>
public class AreaDoorCtrl : Behaviour
{
    public override void OnDisable() => LvCtrl.Instance.doorYinDaoS.Remove(Transform);
}
