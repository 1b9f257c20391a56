using Holdout.Engine;

/// <summary>A lightning or explosion zone: zombies and cars that enter it in its first half second are hurt.</summary>
internal class LightingCtrl : Behaviour
{
    public const float LiveSeconds = 0.5f;

    public int diamage = 400;

    public override void Start() => Invoke(DelayedCallNames.InitExcitTrigger, LiveSeconds);

    public void InitExcitTrigger()
    {
        var zone = GetBehaviour<BoxCollider>();
        if (zone is not null) zone.Enabled = false;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Enemy) && !other.CompareTag(Tags.Car)) return;
        KillCredit.Blame(SceneObject);
        other.SceneObject.SendMessage(MessageNames.BeAttack, diamage);
        KillCredit.Blame(null);
    }
}
