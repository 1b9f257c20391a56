using System.Numerics;
using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>"Rockets unlocked": pops up half a second after it is shown and pauses the game until its button is pressed.</summary>
public class RockGetPanel : BasePanel
{
    private Vector2 scale;

    public override void Start()
    {
        InitPanelType();
        scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        // The scene enabled the panel once before it registered; that showing is not meant.
        CancelInvoke();
    }

    public override void OnEnable() => Invoke(DelayedCallNames.PauseGame, 0.5f);

    public void PauseGame()
    {
        SceneObject.SetActive(true);
        Transform.DoScale(new Vector3(scale.X, scale.Y, 0f), 0.3f).OnComplete(() => GameTime.TimeScale = 0f);
    }

    public void OnGetBtnDown()
    {
        SceneObject.SetActive(false);
        GameTime.TimeScale = 1f;
    }
}
