using System.Numerics;
using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>
/// "Rockets unlocked": pops up half a second after it is shown and holds the game until its
/// button is pressed (another card opened and closed over it leaves the game waiting).
/// </summary>
internal class RockGetPanel : BasePanel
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
        Transform.DoScale(new Vector3(scale.X, scale.Y, 0f), 0.3f).OnComplete(() => GameTime.Hold(this));
    }

    public void OnGetBtnDown() => SceneObject.SetActive(false);

    /// <summary>Hidden by its button or gone with the scene, it holds the game no longer.</summary>
    public override void OnDisable() => GameTime.Release(this);
}
