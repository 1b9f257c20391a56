using Holdout.Engine;

/// <summary>A skill effect that hurts what enters it for as long as it lasts, breaks buildings and hits cars twice as hard.</summary>
internal class EffectCtrl : Behaviour
{
    public int idamage = 50;

    public override void OnTriggerEnter(Collider other)
    {
        var hit = other.SceneObject;
        Log.Info(hit.Name);
        switch (hit.Tag)
        {
            case Tags.Enemy:
            case Tags.Vehicle: hit.SendMessage(MessageNames.BeAttack, idamage); break;
            case Tags.BuildingCanBroken: hit.SendMessage(MessageNames.Broken); break;
            case Tags.Car: hit.SendMessage(MessageNames.BeAttack, 2 * idamage); break;
        }
    }
}
