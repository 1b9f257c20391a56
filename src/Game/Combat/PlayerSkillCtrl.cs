using Holdout.Engine;

namespace Modularity;

/// <summary>The older, smaller skill controller: the emitter's power, the ultimate move and switching fire off.</summary>
internal class PlayerSkillCtrl : Behaviour
{
    public projectileActor? projectileActor;
    public int fitDefault;

    public override void Start()
    {
        if (projectileActor is not null) projectileActor.fitPower = fitDefault;
    }

    public void OnPutingFireOff() => projectileActor?.FireEnd();

    public void OnBigSkill() => SkillPieces.ShowBigSkill(this);

    public void Delay(float delayTime, Action callback) => StartRoutine(SkillPieces.After(delayTime, callback));

    public void FireCallBack() { }
}
