using System.Numerics;
using Holdout.Engine;

/// <summary>
/// Something the hero can carry and swing: a utility pole, or a tank muzzle that hurts what it
/// touches while it is being used to attack.
/// </summary>
internal class ArticlesTag : Behaviour
{
    private static readonly Vector3 HeldPosition = new(4.109298f, 17.20366f, 2.767231f);
    private static readonly Vector3 HeldAngles = new(69.474f, 216.766f, -103.042f);
    private const int VehicleDamage = 150;

    public ArticlesType articlesType;
    public bool bePick;
    public int mass = 30;
    public bool isFit;
    public int idamage = 30;

    public override void OnTriggerEnter(Collider other)
    {
        if (articlesType != ArticlesType.坦克炮口 || !isFit) return;
        if (other.CompareTag(Tags.Enemy)) other.SceneObject.SendMessage(MessageNames.BeAttack, new List<object> { false, 1 });
        else if (other.CompareTag(Tags.Vehicle)) other.SceneObject.SendMessage(MessageNames.BeAttack, VehicleDamage);
    }

    /// <summary>A tank muzzle sits in the holder's hands at a fixed pose.</summary>
    public void InitTagsPos()
    {
        if (articlesType != ArticlesType.坦克炮口) return;
        Transform.LocalPosition = HeldPosition;
        Transform.LocalEulerAngles = HeldAngles;
    }
}
