/*
 * Counts the enemies inside the trigger and, in a routine begun at Start, takes that count off the
 * barricade's health every half second.
 */
using System.Collections;
using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>A barricade that every zombie pressing against it wears down; at zero it falls.</summary>
internal class WoddleDoorCtrl : Behaviour
{
    public int HpDefcult = 100;
    public int addEnemy;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Enemy)) addEnemy += 1;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Enemy)) addEnemy -= 1;
    }

    public override void Start() => StartRoutine(Wear());

    private IEnumerator Wear()
    {
        while (true)
        {
            // Checked before the subtraction, so the fall comes one wait after health runs out:
            // two enemies bring 100 to 0 on pass 50, and pass 51 hides it.
            if (HpDefcult <= 0)
            {
                SceneObject.SetActive(false);
                yield break;
            }
            HpDefcult -= addEnemy;
            yield return Wait.Seconds(0.5f);
        }
    }
}
