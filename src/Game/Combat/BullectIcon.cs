/*
 * Runs the flight in ColStart, on top of the steering and burning of GuidedMissile, while
 * FixedUpdate checks for arrival. The missile starts in pass-through mode, and OnTriggerEnter is
 * where damage is dealt; a solid collision ends the flight without any. Both kinds of hit finish
 * in Stop, which leads to DestroyThis and the explosion.
 */
using System.Collections;
using System.Numerics;
using Holdout.Engine;

/// <summary>
/// A city missile that hurts what it hits: at a target object it is pulled harder the farther the
/// target is; at a point it burns straight on. It explodes when it arrives, hits or runs out of time.
/// </summary>
internal class BullectIcon : GuidedMissile
{
    private static readonly HashSet<string> Struck = new()
    {
        Tags.Enempty, Tags.EnemptyPaoKou, Tags.NPC, Tags.Boos, Tags.Ground, Tags.BuildingCanDestory, Tags.Enemy,
    };

    private const int Damage = 3;

    public SceneObject? boomTeXiao;

    protected override float ArrivalDistance => 0.5f;

    public override void Awake()
    {
        base.Awake();
        SetPassThrough(true);
    }

    public override IEnumerator ColStart()
    {
        yield return Wait.Seconds(0.55f);
        // Checked after the delay, so a target lost during those 0.55 seconds sends the missile
        // down the point branch.
        if (target.IsAlive())
        {
            Steering.TurnToward(Transform, Aim, 0.2f);
            yield return Burn(pullByDistance: true);
        }
        else
        {
            yield return TurnSteps();
            yield return Burn(pullByDistance: false);
        }
    }

    public override void FixedUpdate() => CheckArrival();

    public override void DestroyThis()
    {
        SceneObject.SetActive(false);
        // Without an explosion object set, the missile just disappears.
        if (boomTeXiao is not null) SceneObject.Instantiate(boomTeXiao, Transform.Position, Quaternion.Identity);
        SceneObject.Destroy(SceneObject);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!Struck.Contains(other.Tag)) return;
        Log.Info("导弹");
        // Enempty and Ground are in Struck but have no case: they stop the missile and receive no
        // message. A boss hit goes to the object found by name, not to the collider touched.
        switch (other.Tag)
        {
            case Tags.Boos: SceneObject.Find(ObjectNames.Boos)?.SendMessage(MessageNames.BeAttack, Damage); break;
            case Tags.NPC:
            case Tags.BuildingCanDestory:
            case Tags.EnemptyPaoKou: other.SceneObject.SendMessage(MessageNames.BeAttack, Damage); break;
            case Tags.Enemy: other.SceneObject.SendMessage(MessageNames.RigBeAttack); break;
        }
        Stop();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        Log.Info(other.Tag);
        // Touching the player or a player's bullet does not end the flight; the missile passes
        // through and turns solid again in OnTriggerExit.
        if (other.CompareTag(Tags.Player) || other.CompareTag(Tags.PlayerBullect))
        {
            SetPassThrough(true);
            return;
        }
        Stop();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player) || other.CompareTag(Tags.PlayerBullect)) SetPassThrough(false);
    }

    private void Stop()
    {
        HideBody();
        Rest();
        // With the collider off, the spent missile makes no further contacts while it is being
        // removed.
        var collider = GetBehaviour<Collider>();
        if (collider is not null) collider.Enabled = false;
        DestroyThis();
    }
}
