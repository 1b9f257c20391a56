using System.Numerics;
using Holdout.Engine;

/// <summary>
/// A building's debris group, switched on when the building falls: the pieces start from the
/// scene's layout every time, the rest of the building hides, the rubble clears after 5 s and
/// the building stands again 75 s after the fall.
/// </summary>
internal class BuildingBroken : Behaviour
{
    public const float RubbleSeconds = 5f;
    public const float RebuildSeconds = 75f;

    public List<Vector3> brokenListPos = new();

    private bool _laidOut;

    public override void OnEnable()
    {
        if (!_laidOut)
        {
            _laidOut = true;
            for (int i = 0; i < Transform.ChildCount; i++) brokenListPos.Add(Transform.GetChild(i).Position);
        }
        Invoke(DelayedCallNames.DestoryBroken, RubbleSeconds);
        Invoke(DelayedCallNames.InitBuilding, RebuildSeconds);
        ShowBuilding(false);
        for (int i = 0; i < Transform.ChildCount && i < brokenListPos.Count; i++) Transform.GetChild(i).Position = brokenListPos[i];
    }

    public void DestoryBroken() => SceneObject.SetActive(false);

    public void InitBuilding()
    {
        ShowBuilding(true);
        Transform.Parent?.SceneObject.GetBehaviour<BuildingCtrl>()?.InitPos();
    }

    /// <summary>The standing building (its own shape, its other parts and its hit counter), on or off.</summary>
    private void ShowBuilding(bool on)
    {
        var building = Transform.Parent;
        if (building is null) return;
        for (int i = 0; i < building.ChildCount; i++)
        {
            var part = building.GetChild(i);
            if (part != Transform) part.SceneObject.SetActive(on);
        }
        var shape = building.SceneObject.GetBehaviour<MeshRenderer>();
        if (shape is not null) shape.Enabled = on;
        var ctrl = building.SceneObject.GetBehaviour<BuildingCtrl>();
        if (ctrl is not null) ctrl.Enabled = on;
    }
}
