using AudioSpace;
using System.Collections;
using System.Numerics;
using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>
/// A sentry turret: once bought it fires bursts at the first live zombie in range, turning its
/// head for 0.6 s before each pair of bullets leaves the barrels.
/// </summary>
internal class ShaoPaoFire : Behaviour
{
    /// <summary>Upgrades a turret takes at most.</summary>
    public const int TopLevel = 3;

    public float fitWaitTime = 2;
    public List<SceneObject> _EL = new();
    public SceneObject? fireFit;
    public int attackFit;
    public SceneObject? bullect1;
    public SceneObject? bullect2;
    public int level;
    public bool startFire;
    public int attckOnce;
    public float ATTACTKARE = 10;
    public bool LockStore;

    /// <summary>The upgrades bought for this turret: more shots a burst, more damage a shot.</summary>
    public int shotsBought;
    public int damageBought;

    private Routine? _firing;
    // Aims overlap (one every 0.1 s, each 0.6 s long); an aim that is over is played again.
    private readonly List<Tween> _aims = new();
    private Action? _fireBarrels;

    public override void Start() => SceneObject.SetActive(false);

    // Switching the object off stops the routine; buying the turret switches it on again.
    public override void OnEnable() => _firing = StartRoutine(FiringRoutine());

    public override void OnDisable() => StopRoutine(_firing);

    private IEnumerator FiringRoutine()
    {
        // Checked once per enabling: a turret that fails here stays silent until it is switched on
        // again.
        if (fireFit is null || MasterBullet(bullect1) is null || MasterBullet(bullect2) is null)
        {
            Log.Error($"ShaoPaoFire on {Name}: the turret needs a head and two master bullets with a Rigidbody and a SweepProjectile");
            yield break;
        }
        while (true)
        {
            // With attckOnce at 0 a burst is five shots 0.1 s apart, then the pause: 0.5 + 2 = 2.5
            // s a cycle at the default wait. Each LevelUp() adds one shot.
            for (int shot = 0; shot < attckOnce + 5; shot++)
            {
                AimAndFire();
                yield return Wait.Seconds(0.1f);
            }
            yield return Wait.Seconds(fitWaitTime);
        }
    }

    private void AimAndFire()
    {
        _EL.Clear();
        float range = 2f * ATTACTKARE;
        foreach (var zombie in LvCtrl.Instance._enemyList)
        {
            if (!zombie.IsAlive()) continue;
            if (Vector3.Distance(Transform.Position, zombie.Transform.Position) >= range) continue;
            var ctrl = zombie.GetBehaviour<EnemyCtrl>();
            if (ctrl is null || ctrl.blood <= 0) continue;
            _EL.Add(zombie);
        }
        if (_EL.Count == 0) return;

        var head = fireFit!.Transform;
        var before = head.EulerAngles;
        head.LookAt(_EL[0].Transform.Position);
        float yaw = head.EulerAngles.Y;
        head.EulerAngles = before;
        var end = new Vector3(before.X, yaw, before.Z);
        foreach (var aim in _aims)
        {
            if (aim.IsActive) continue;
            aim.RotateAgain(end);
            return;
        }
        _aims.Add(head.DoRotate(end, 0.6f).OnComplete(_fireBarrels ??= FireBarrels));
    }

    private void FireBarrels()
    {
        AudioManager.Instance.AudioPlayerEffect(SoundType.加特林);
        FireFrom(bullect1);
        FireFrom(bullect2);
    }

    private static void FireFrom(SceneObject? master)
    {
        if (!master.IsAlive()) return;
        var copy = SceneObject.Spawn(master!, master!.Transform.Position, master.Transform.Rotation);
        copy.SetActive(true);
        copy.GetBehaviour<Rigidbody>()?.AddForce(copy.Transform.Forward * 1000f);
    }

    private static SweepProjectile? MasterBullet(SceneObject? master) =>
        master?.GetBehaviour<Rigidbody>() is null ? null : master.GetBehaviour<SweepProjectile>();

    public void ShowLevelUpPanel()
    {
        LvCtrl.Instance.shaoPao = SceneObject;
        UIManager.Instance.GetPanel(ScencePanemlType.ScenceType.GAME, ScencePanemlType.PanelType.Other_1)?.SceneObject.SetActive(true);
    }

    public void LevelUp()
    {
        AddShot();
        AudioManager.Instance.AudioPlayerEffect(SoundType.购买成功);
    }

    public void LevelUp(int damage, float area)
    {
        if (AddDamage()) AudioManager.Instance.AudioPlayerEffect(SoundType.购买成功);
    }

    /// <summary>Upgrades bought in an earlier sitting of the run, given again without a sound.</summary>
    public void Upgraded(int shots, int damage)
    {
        for (int i = 0; i < shots; i++) AddShot();
        for (int i = 0; i < damage; i++)
        {
            if (!AddDamage()) return;
        }
    }

    private void AddShot()
    {
        attckOnce += 1;
        level += 1;
        shotsBought += 1;
    }

    private bool AddDamage()
    {
        var one = MasterBullet(bullect1);
        var two = MasterBullet(bullect2);
        if (one is null || two is null)
        {
            Log.Error($"ShaoPaoFire on {Name}: cannot upgrade, a master bullet lacks its SweepProjectile");
            return false;
        }
        one.atk += 1;
        two.atk += 1;
        level += 1;
        damageBought += 1;
        return true;
    }
}
