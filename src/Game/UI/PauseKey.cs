using Holdout.Engine;
using Holdout.Game.Settings;
using ScencePanemlType;

/// <summary>
/// The pause key (Escape unless rebound) and the pad's Start open the scene's settings panel and
/// stop game time (the panel holds it while it is up), writing the purse and the record; pressed again they step back (out of a page of the panel, or out of the panel
/// as its close button does, which lets go of the time it held). Losing the window opens the panel too,
/// so a player who comes back finds the game waiting under it.
/// </summary>
internal class PauseKey : Behaviour
{
    public ScenceType scene = ScenceType.GAME;

    public override void Update()
    {
        if (GameActions.Pressed(GameAction.Pause)) Toggle();
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused) Open();
    }

    public void Toggle()
    {
        var panel = Panel();
        if (panel is null) return;
        if (panel.SceneObject.ActiveSelf) panel.Back();
        else Open();
    }

    public void Open()
    {
        var panel = Panel();
        if (panel is null || panel.SceneObject.ActiveSelf) return;
        // A paused game may be left for good: what the player has is written now.
        GameManager.Instance.SetArchive();
        panel.SceneObject.SetActive(true);
    }

    private SetPanel? Panel()
    {
        var panel = UIManager.Instance.GetPanel(scene, PanelType.SET)?.SceneObject.GetBehaviour<SetPanel>();
        if (panel is null) Log.Warning($"PauseKey: the scene has no settings panel ({scene}) to pause under");
        return panel;
    }
}
