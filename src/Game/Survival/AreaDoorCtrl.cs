using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>A gate the HUD arrow may point at; once its area is bought it leaves the arrow's list.</summary>
internal class AreaDoorCtrl : Behaviour
{
    // Gates also switch off while their scene is torn down; asking for the controller then
    // would make a new, empty one in the next scene, so only a standing controller is told.
    public override void OnDisable() => SceneObject.FindBehaviour<LvCtrl>()?.doorYinDaoS.Remove(Transform);
}
