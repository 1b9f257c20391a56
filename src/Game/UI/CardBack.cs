using BaseMonoManager.Panel;
using Holdout.Engine;

/// <summary>
/// The step back a player asks for with Escape or the pad's B: the top-most open card takes it
/// through its own way out (the settings close an open page first; the daily reward closes as
/// its close button does). The top-most card is the one whose controls nothing covers.
/// </summary>
internal static class CardBack
{
    /// <summary>False when no card is open to step back from.</summary>
    public static bool StepBack(UiSystem ui)
    {
        foreach (var s in ui.Selectables)
        {
            if (!PadFocus.Reachable(ui, s)) continue;
            if (s.SceneObject.GetBehaviourInParent<SetPanel>() is { } settings)
            {
                settings.Back();
                return true;
            }
            if (s.SceneObject.GetBehaviourInParent<Holdout.Game.UI.Menu.RunChoicePanel>() is { } choice)
            {
                choice.Back();
                return true;
            }
            if (s.SceneObject.GetBehaviourInParent<SignPanel>() is { } sign)
            {
                sign.Back();
                return true;
            }
        }
        return false;
    }
}
