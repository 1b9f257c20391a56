using Holdout.Engine;

namespace Holdout.Game.Content.Level;

/// <summary>Keys for the HUD's buttons on the desktop: Space fires the rockets, F toggles the fire hose, Escape opens the settings (and closes them again), F2 the tuning panel.</summary>
public class HudKeys : Behaviour
{
    public Button? rocket;
    public Button? fire;
    public Button? settings;
    public TuningToggle? tuning;
    public SetPanel? settingsPanel;

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) Press(rocket);
        if (Input.GetKeyDown(Key.F)) Press(fire);
        if (Input.GetKeyDown(Key.Escape))
        {
            if (settingsPanel is { SceneObject.ActiveSelf: true }) Press(settingsPanel.closeBtn);
            else Press(settings);
        }
        if (Input.GetKeyDown(Key.F2)) tuning?.Toggle();
    }

    private static void Press(Button? button)
    {
        if (button is not null && button.IsInteractable()) button.OnClick.Invoke();
    }
}
