/*
 * Ends its flight on nearly anything it meets and passes the hit on as a message chosen by the
 * other object's tag. Solid contacts go through OnCollisionEnter, which covers the whole Struck
 * set, while OnTriggerEnter reacts to Enemy alone and lets other triggers pass.
 */
using Holdout.Engine;

/// <summary>A plain bullet of the city mode.</summary>
internal class BullectIcon_PuTong : Behaviour
{
    private static readonly HashSet<string> Struck = new()
    {
        Tags.Enempty, Tags.EnemptyPaoKou, Tags.NPC, Tags.Boos, Tags.Ground, Tags.BuildingCanDestory, Tags.Enemy,
    };

    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        Log.Info("RTT" + other.Name);
        if (Struck.Contains(other.Tag))
        {
            // A boss takes 2 and an EnemptyPaoKou 1; the other cases send no amount. Enempty and
            // Ground only use up the bullet.
            switch (other.Tag)
            {
                case Tags.Boos: SceneObject.Find(Tags.Boos)?.SendMessage(MessageNames.BeAttack, 2); break;
                case Tags.NPC: other.SendMessage(MessageNames.BeAttack); break;
                case Tags.Enemy: other.SendMessage(MessageNames.RigBeAttack); break;
                case Tags.BuildingCanDestory: other.SendMessage(MessageNames.BeAttack); break;
                case Tags.EnemptyPaoKou: other.SendMessage(MessageNames.BeAttack, 1); break;
            }
            if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(true);
            if (Transform.ChildCount > 2) Transform.GetChild(2).SceneObject.SetActive(false);
            SceneObject.Destroy(SceneObject);
        }
        // Objects outside Struck also use up the bullet, except those named Player or Bip001,
        // which leave it flying.
        if (other.Name != "Player" && other.Name != "Bip001") SceneObject.Destroy(SceneObject);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Enemy)) return;
        other.SceneObject.SendMessage(MessageNames.RigBeAttack);
        SceneObject.Destroy(SceneObject);
    }
}
