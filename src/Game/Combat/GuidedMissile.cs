using System.Collections;
using System.Numerics;
using Holdout.Engine;

/// <summary>
/// A city missile that waits a moment after launch, turns toward its target (an object, else a
/// point) in a few timed steps, then burns toward it. Child 0 is the arrival effect, child 1 the
/// body, child 2 the flight effect. A missile at rest keeps its body, kinematic, so that one
/// switched on again can fly again.
/// </summary>
internal abstract class GuidedMissile : Behaviour
{
    protected const float LifeSeconds = 10f;
    private const float TurnSeconds = 0.2f;

    public MeshRenderer? meshRenderer;
    public Rigidbody? rig;
    public SceneObject? target;
    public Vector3 targetPos;

    private bool _arrived;

    /// <summary>How close counts as arrived.</summary>
    protected abstract float ArrivalDistance { get; }

    protected Vector3 Aim => target.IsAlive() ? target!.Transform.Position : targetPos;

    public override void Awake()
    {
        meshRenderer = Transform.ChildCount > 1 ? Transform.GetChild(1).SceneObject.GetBehaviour<MeshRenderer>() : null;
        rig = GetBehaviour<Rigidbody>();
    }

    public override void OnEnable()
    {
        _arrived = false;
        ShowEffects(arrived: false);
        if (meshRenderer is not null) meshRenderer.Visible = true;
        if (rig is not null) rig.IsKinematic = false;
        // A reused missile starts a fresh flight: limits left over from its last one no longer count.
        CancelInvoke(DelayedCallNames.DestroyThis);
        Invoke(DelayedCallNames.DestroyThis, LifeSeconds);
        StartRoutine(ColStart());
    }

    public abstract IEnumerator ColStart();

    public abstract void DestroyThis();

    /// <summary>Five turns toward the aim, 0.1 s apart.</summary>
    protected IEnumerator TurnSteps()
    {
        for (int i = 0; i < 5; i++)
        {
            Steering.TurnToward(Transform, Aim, TurnSeconds);
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>Ten pushes 0.01 s apart, each after looking straight at the aim.</summary>
    protected IEnumerator Burn(bool pullByDistance)
    {
        for (int i = 0; i < 10; i++)
        {
            var aim = Aim;
            Transform.LookAt(aim);
            if (pullByDistance) rig?.AddForceAtPosition(aim - Transform.Position, Transform.Position, ForceMode.Impulse);
            else rig?.AddForce(Transform.Forward * 100f);
            yield return Wait.Seconds(0.01f);
        }
    }

    /// <summary>Within reach of the aim: the arrival effect shows and the missile comes to rest.</summary>
    protected void CheckArrival()
    {
        if (_arrived || Vector3.Distance(Transform.Position, Aim) >= ArrivalDistance) return;
        Settle(0.75f);
    }

    /// <summary>The arrival effect shows, the missile rests unseen and is put away after a delay.</summary>
    protected void Settle(float putAwaySeconds)
    {
        _arrived = true;
        ShowEffects(arrived: true);
        Rest();
        HideBody();
        Invoke(DelayedCallNames.DestroyThis, putAwaySeconds);
    }

    private void ShowEffects(bool arrived)
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(arrived);
        if (Transform.ChildCount > 2) Transform.GetChild(2).SceneObject.SetActive(!arrived);
    }

    protected void Rest()
    {
        if (rig is null) return;
        rig.Velocity = Vector3.Zero;
        rig.AngularVelocity = Vector3.Zero;
        rig.IsKinematic = true;
    }

    protected void HideBody()
    {
        if (meshRenderer is not null) meshRenderer.Visible = false;
    }

    /// <summary>The missile's collider becomes a trigger (passes through) or solid again.</summary>
    protected void SetPassThrough(bool through)
    {
        var collider = GetBehaviour<Collider>();
        if (collider is not null) collider.IsTrigger = through;
    }
}
