using System.Collections;
using Holdout.Engine;

/// <summary>
/// A silk shot: it turns toward its target, burns toward it and bursts on arrival or on what it
/// meets, hurting nobody. It is switched off rather than destroyed, so it can be fired again.
/// </summary>
internal class BullectSpider : GuidedMissile
{
    private const float BurstSeconds = 1.75f;

    protected override float ArrivalDistance => 3f;

    public override void Awake()
    {
        base.Awake();
        // Its contacts count only once something switches its collider back on.
        var collider = GetBehaviour<Collider>();
        if (collider is not null) collider.Enabled = false;
    }

    public override IEnumerator ColStart()
    {
        yield return Wait.Seconds(0.2f);
        yield return TurnSteps();
        yield return Burn(pullByDistance: false);
    }

    public override void Update() => CheckArrival();

    public override void DestroyThis() => SceneObject.SetActive(false);

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Enempty) || other.CompareTag(Tags.Ground)) Burst();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        Log.Info(other.Tag);
        if (other.CompareTag(Tags.Player)) SetPassThrough(true);
        Burst();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player)) SetPassThrough(false);
    }

    private void Burst() => Settle(BurstSeconds);
}
