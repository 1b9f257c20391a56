/*
 * Flies by the inherited chase and sends both collision and trigger contacts to Hit, which tells
 * them apart by a flag. Hit first charges the player for a hostile bullet, then decides by tag
 * whether the bullet ends and which damage message the touched object gets. Removal may be
 * requested more than once in a single hit.
 */
using Holdout.Engine;

/// <summary>
/// A chasing bullet that does its own damage: it hurts zombies, cars, civilians and breakable
/// buildings it meets and goes. One that is not the player's costs the player 50 blood on any touch.
/// It is removed 5 s after it appears.
/// </summary>
internal class ISBullect : HomingRocket
{
    private const float LifeSeconds = 5f;
    private const int EnemyShotCost = 50;
    public const string DeathBlastChildName = "Fx_怪死亡爆炸";

    public int dimage;
    public int bulletIndex;

    protected override Transform Steered => Transform;

    public override void Awake() => Invoke(DelayedCallNames.RemoveThis, LifeSeconds);

    public void RemoveThis() => SceneObject.Destroy(SceneObject);

    public override void Update() => Fly();

    public override void OnCollisionEnter(Collision collision) => Hit(collision.SceneObject, byContact: true);

    public override void OnTriggerEnter(Collider other) => Hit(other.SceneObject, byContact: false);

    private void Hit(SceneObject other, bool byContact)
    {
        // There is no return here: a hostile bullet goes on to damage what it touched as well.
        if (!isPlayer)
        {
            GameManager.Instance.BloodChange(EnemyShotCost);
            SceneObject.Destroy(SceneObject);
        }
        // The player, other bullets and objects tagged IS don't stop the player's own bullet; it
        // flies on through them.
        if (!other.CompareTag(Tags.Player) && !other.CompareTag(Tags.Bullects) && !other.CompareTag(Tags.IS))
        {
            Log.Info("Player");
            Log.Info("Player" + other.Name);
            if (bulletIndex == 2) LeaveDeathBlast();
            SceneObject.Destroy(SceneObject);
        }
        switch (other.Tag)
        {
            case Tags.Enemy:
                Log.Info("Enempty");
                other.SendMessage(MessageNames.BeAttack, dimage);
                break;
            case Tags.Car:
                other.SendMessage(MessageNames.BeAttack, dimage);
                break;
            case Tags.NPC:
                Log.Info("NPC");
                // Civilians get a different message for a solid contact than for a trigger, with
                // the same damage.
                other.SendMessage(byContact ? MessageNames.BeAttack : MessageNames.BeBullectAttack, dimage);
                break;
            // Buildings break only on a solid contact, and their message carries no damage value.
            case Tags.BuildingCanDestory when byContact:
                Log.Info("Building");
                other.SendMessage(MessageNames.BeAttack);
                break;
            default:
                return;
        }
        SceneObject.Destroy(SceneObject);
    }

    private void LeaveDeathBlast()
    {
        var blast = Transform.Find(DeathBlastChildName);
        if (blast is null) return;
        blast.SceneObject.SetActive(true);
        // Detached from the bullet first, or the blast would vanish together with it; it then gets
        // its own 2 s to live.
        blast.SetParent(null, true);
        SceneObject.Destroy(blast.SceneObject, 2f);
    }
}
