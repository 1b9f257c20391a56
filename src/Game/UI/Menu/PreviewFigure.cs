using Holdout.Engine;

namespace Holdout.Game.UI.Menu;

/// <summary>
/// The player preview's frame: the figure it shows stands in the 3D scene behind the menu, so it
/// comes and goes with the frame.
/// </summary>
internal sealed class PreviewFigure : Behaviour
{
    public SceneObject? figure;

    public override void OnEnable() => figure?.SetActive(true);

    public override void OnDisable()
    {
        if (figure.IsAlive()) figure!.SetActive(false);
    }
}
