/*
 * Runs a cooldown each time the object is enabled, taking one from the count per second and
 * showing it. At zero it turns the parent's PropRotate back on, refills the count for the next
 * enabling and ends the routine.
 */
using System.Collections;
using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>The health pack's cooldown display: counts down, then makes the pack available again.</summary>
internal class GetHpGift : Behaviour
{
    public int timeCount = 30;
    public int _timeCount = 30;

    public override void Start() => _timeCount = timeCount;

    public override void OnEnable() => StartRoutine(Cooldown());

    private IEnumerator Cooldown()
    {
        while (true)
        {
            if (_timeCount > 0)
            {
                _timeCount -= 1;
                ShowTime();
                yield return Wait.Seconds(1f);
                continue;
            }
            Transform.Parent?.SceneObject.GetBehaviour<PropRotate>()?.GetEnable(true);
            _timeCount = timeCount;
            ShowTime();
            yield break;
        }
    }

    private void ShowTime()
    {
        var text = SceneObject.GetBehaviourInChildren<Text>(true);
        // Minutes, then seconds padded to two digits: 75 reads 1:15.
        if (text is not null) text.Content = $"{_timeCount / 60}:{_timeCount % 60:00}";
    }
}
