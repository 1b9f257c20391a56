using Holdout.Engine;

/// <summary>A stomp: a very strong hit on zombies and cars inside it for a twentieth of a second.</summary>
internal class ISFootFit : Behaviour
{
    public const float LiveSeconds = 0.05f;

    public int diamage = 800;

    public override void Start() => Invoke(DelayedCallNames.InitExcitTrigger, LiveSeconds);

    public void InitExcitTrigger()
    {
        var zone = GetBehaviour<BoxCollider>();
        if (zone is not null) zone.Enabled = false;
        SceneObject.Destroy(SceneObject, 2f);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Car) || other.CompareTag(Tags.Enemy)) other.SceneObject.SendMessage(MessageNames.BeAttack, diamage);
    }
}
