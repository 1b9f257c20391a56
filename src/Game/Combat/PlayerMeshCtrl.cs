using Holdout.Engine;

/// <summary>The hero's model: four seconds in it drops its own body and becomes a trigger that only notices things.</summary>
internal class PlayerMeshCtrl : Behaviour
{
    public const float SettleSeconds = 4f;

    public override void Start() => Invoke(DelayedCallNames.Rigc, SettleSeconds);

    public void Rigc()
    {
        var body = GetBehaviour<Rigidbody>();
        if (body is not null) SceneObject.Destroy(body);
        var box = GetBehaviour<BoxCollider>();
        if (box is not null) box.IsTrigger = true;
    }

    // Animation events of the model's clips; the hero controller does the work.
    public void StartFire() { }

    public void EndFire() { }

    public void OnMove() { }

    public void OnIdle() { }
}
