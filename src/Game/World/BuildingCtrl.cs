using System.Numerics;
using Holdout.Engine;

/// <summary>
/// A building that can be knocked down: each "Broken" hit takes 50 of its 450 points and shakes
/// it; the ninth brings it down into its debris group "DesGroup", raises the crime level and
/// switches its colliders off. The debris group stands it up again later through <see cref="InitPos"/>.
/// </summary>
internal class BuildingCtrl : Behaviour
{
    public const string DebrisName = "DesGroup";
    public const int FullBlood = 450;
    public const int HitDamage = 50;
    public const string FallMessage = "Destroy Enemy Building";

    public Vector3 pos;
    public Vector3 eur;
    public int blood = FullBlood;

    private readonly List<Collider> _colliders = new();

    public override void Awake()
    {
        pos = Transform.Position;
        eur = Transform.EulerAngles;
        blood = FullBlood;
    }

    /// <summary>One hit; a building lying in ruins (this behaviour switched off) takes none.</summary>
    public void Broken()
    {
        if (!Enabled) return;
        blood -= HitDamage;
        Transform.DoKill(complete: true);
        Transform.DoShakeScale(0.5f, 0.5f, 10, 90f, true);
        if (blood > 0) return;
        Brokened();
    }

    /// <summary>Brings the building down at once, whatever its points.</summary>
    public void Brokened()
    {
        var debris = Transform.Find(DebrisName);
        if (debris is null) Log.Error($"BuildingCtrl on {Name}: no \"{DebrisName}\" to fall into");
        else debris.SceneObject.SetActive(true);
        GameManager.Instance.CirmeValueChange(1);
        GameManager.Instance.GetMessNow(FallMessage);
        SetColliders(false);
        blood = FullBlood;
    }

    /// <summary>Stands the building where it stood, the way it stood, solid again.</summary>
    public void InitPos()
    {
        Transform.Position = pos;
        Transform.EulerAngles = eur;
        SetColliders(true);
    }

    private void SetColliders(bool on)
    {
        SceneObject.GetBehaviours(_colliders);
        foreach (var collider in _colliders) collider.Enabled = on;
        _colliders.Clear();
    }
}
