/*
 * Drives the soldier's automatic attack as one endless routine. Each pass picks the nearest zombie
 * from LvCtrl's list, turns toward it, shoots if it is within disAttack, then waits attacktimer
 * seconds. With no zombies left, or once hp runs out, StopFiring puts the weapon to rest while the
 * loop keeps polling. A missing upper body or emitter ends the routine for good.
 */
using AudioSpace;
using System.Collections;
using System.Numerics;
using Holdout.Engine;

namespace SurvivalSpace;

internal partial class PlayerMove
{
    private IEnumerator AttackRoutine()
    {
        while (true)
        {
            fire?.SetActive(isFire2);
            if (fireCtrlAnim) anim?.SetBool(AnimationNames.IsFit, isFire2);

            enemy = NearestEnemy();
            bool stop;
            if (enemy is not null && hp > 0)
            {
                stop = false;
                if (_upperBody is null)
                {
                    Log.Error("PlayerMove: the soldier has no child Player_2017 to aim with, he stops attacking");
                    yield break;
                }
                // The upper body tracks the nearest zombie even beyond disAttack; the whole
                // soldier turns only once it is in range.
                PosSwich.RotationAt(_upperBody, enemy.Transform);
                if (Vector3.Distance(Transform.Position, enemy.Transform.Position) > disAttack)
                {
                    enemy = null;
                    if (!fireCtrlAnim) anim?.SetBool(AnimationNames.IsFit, false);
                    lockLook = false;
                }
                else
                {
                    PosSwich.RotationAt(Transform, enemy.Transform, 0.2f);
                    if (!fireCtrlAnim) anim?.SetBool(AnimationNames.IsFit, true);
                    Shoot(enemy);
                    // The first shot at a new target comes a little later than the ones after it.
                    if (!lockLook) yield return Wait.Seconds(0.3f);
                    attackTime = 0;
                    // Stays set while the nearest zombie is in range, so switching straight from
                    // one to another adds no 0.3 second delay.
                    lockLook = true;
                }
            }
            else if (enemy is null && hp > 0)
            {
                // Counts passes, not real time: after a shot resets it, empty passes give 0.3,
                // 0.6, 0.9, 1.2, so the fourth stops the firing.
                attackTime += 0.3f;
                stop = attackTime > 1;
            }
            else
            {
                // With no hp left he stops on this very pass, without the grace count.
                stop = true;
            }
            if (stop && !StopFiring()) yield break;
            yield return Wait.Seconds(attacktimer);
        }
    }

    /// <summary>The nearest live zombie; among equals the earlier one in the list.</summary>
    private SceneObject? NearestEnemy()
    {
        var list = LvCtrl.Instance._enemyList;
        if (list.Count == 0) return null;
        var here = Transform.Position;
        var best = list[0];
        // Squared distances order the same as true ones and spare the square root.
        float bestDistance = Vector3.DistanceSquared(here, best.Transform.Position);
        for (int i = 1; i < list.Count; i++)
        {
            float d = Vector3.DistanceSquared(here, list[i].Transform.Position);
            if (d < bestDistance)
            {
                best = list[i];
                bestDistance = d;
            }
        }
        return best;
    }

    private void Shoot(SceneObject target)
    {
        if (bullect is null || _upperBody is null) return;
        AudioManager.Instance.AudioPlayerEffect(SoundType.攻击);
        var shot = SceneObject.Spawn(bullect, _upperBody.Position, Quaternion.Identity);
        shot.SetActive(true);
        // Must come before the push, which follows the shot's own forward direction.
        shot.Transform.LookAt(target.Transform.Position);
        shot.GetBehaviour<Rigidbody>()?.AddForce(shot.Transform.Forward * 1000f * bullectSpeed);
    }

    /// <summary>False (logged) when the soldier carries no weapon emitter to stop.</summary>
    private bool StopFiring()
    {
        var emitter = SceneObject.GetBehaviourInChildren<projectileActor>(true);
        if (emitter is null)
        {
            Log.Error("PlayerMove: no weapon emitter among the soldier's children, he stops attacking");
            return false;
        }
        emitter.firing = false;
        emitter.firingTimer = 0;
        if (!fireCtrlAnim) anim?.SetBool(AnimationNames.IsFit, false);
        // Makes the next engagement begin with the first-shot delay again.
        lockLook = false;
        return true;
    }
}
