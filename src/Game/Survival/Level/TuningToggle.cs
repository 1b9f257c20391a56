using Holdout.Engine;

namespace Holdout.Game.Survival.Level;

/// <summary>Tucks the tuning panel away once it has started (the pickups still reach it), and F2 brings it back.</summary>
internal class TuningToggle : Behaviour
{
    private bool _started;

    public override void Update()
    {
        if (!_started)
        {
            _started = true;
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Called by the HUD's keys, since a hidden panel hears no keys of its own.</summary>
    public void Toggle() => SceneObject.SetActive(!SceneObject.ActiveSelf);
}
