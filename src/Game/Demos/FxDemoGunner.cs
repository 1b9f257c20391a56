/*
 * Alternates a gun between steady fire and missile salvos: Start begins the fire and one endless
 * routine, which stops it, launches a salvo and resumes once that reports back.
 */
using System.Collections;
using Holdout.Engine;

namespace Holdout.Game.Demos;

/// <summary>Keeps the demo gun firing tracers, and every few seconds throws a missile salvo at its target.</summary>
internal sealed class FxDemoGunner : Behaviour
{
    public projectileActor? weapon;
    public Transform? target;
    public float salvoSeconds = 4f;

    public override void Start()
    {
        if (weapon is null || target is null) return;
        weapon.FireStart();
        StartRoutine(Salvos(weapon, target));
    }

    private IEnumerator Salvos(projectileActor gun, Transform at)
    {
        while (true)
        {
            // Counted from the end of the last salvo, because the loop first waits for done.
            yield return Wait.Seconds(salvoSeconds);
            gun.FireEnd();
            gun.SetFitType(1);
            bool done = false;
            gun.FireFeiDanStart(at, () => done = true);
            yield return Wait.Until(() => done);
            gun.SetFitType(0);
            gun.FireStart();
        }
    }
}
