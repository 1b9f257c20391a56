using AudioSpace;
using System.Collections;
using System.Numerics;
using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>
/// A zombie: picks a body and a pace, chases the soldier over the navigation grid, bites when in
/// reach, staggers, burns, and on death drops its coin and leaves the live list.
/// </summary>
internal class EnemyCtrl : Behaviour
{
    public bool attackPlayer;
    public float forwardDis = 2;
    public SceneObject[] skin = Array.Empty<SceneObject>();
    public float walkDefcultSpeed = 2;
    public float runDefcultSpeed = 4;
    public float defcultSpeed = 4;
    public bool isBoos;
    public float _speed;
    public float _speedTurns = 1;
    public bool isCtrlShow;
    public bool isShow;
    public int isShowAREA = 15;
    public float moveTime;
    /// <summary>
    /// Starts at the limit, so the first bite lands as soon as the soldier is in reach. It counts
    /// only within reach and keeps its value in between.
    /// </summary>
    public float attackTimer = 3;
    public int blood = 100;
    /// <summary>
    /// True while a stagger runs; Update then leaves the agent's speed alone.
    /// </summary>
    public bool isJiangzhi;
    /// <summary>
    /// True while no burn is running, so a new one may start.
    /// </summary>
    public bool isFiring = true;

    private NavAgent? _agent;
    private NavObstacle? _obstacle;
    private Animator? _animator;
    private bool _templateChecked;
    private float _staggerEnds;

    public override void OnEnable()
    {
        LvCtrl.Instance.AddEnemy(SceneObject);
        if (!FindParts()) return;
        if (isBoos)
        {
            _animator!.Play(AnimationNames.zombieRun);
        }
        else
        {
            int a = Rng.Game.Range(0, 2);
            if (skin.Length > 0) skin[Rng.Game.Range(0, skin.Length)].SetActive(true);
            if (a == 1)
            {
                defcultSpeed = walkDefcultSpeed;
            }
            else
            {
                defcultSpeed = runDefcultSpeed;
                _animator!.Play(AnimationNames.zombieRun);
            }
        }
        // Spreads the pace by up to a fifth either way: 2 becomes 1.6 to 2.4, and 4 becomes 3.2 to
        // 4.8.
        _speed = defcultSpeed * Rng.Game.Range(0.8f, 1.2f);
        _agent!.Speed = _speedTurns * _speed;
    }

    /// <summary>The agent, obstacle and animator the template must carry; false (logged) when one is missing.</summary>
    private bool FindParts()
    {
        _agent ??= GetBehaviour<NavAgent>();
        _obstacle ??= GetBehaviour<NavObstacle>();
        _animator ??= isBoos && Transform.ChildCount > 0
            ? Transform.GetChild(0).SceneObject.GetBehaviour<Animator>()
            : SceneObject.GetBehaviourInChildren<Animator>(true);
        // Die calls this after the coin has been detached, so the result is false there;
        // _templateChecked, already set by OnEnable, keeps that from being logged as an error.
        bool ok = _agent is not null && _obstacle is not null && _animator is not null
                  && Transform.Find("Fire") is not null && Transform.Find("Coin") is not null;
        if (!ok && !_templateChecked)
        {
            Log.Error($"EnemyCtrl on {Name}: the zombie needs a NavAgent, a NavObstacle, an Animator and the children Fire and Coin");
        }
        _templateChecked = true;
        return ok;
    }

    public override void Update()
    {
        if (_agent is null || _obstacle is null || _animator is null) return;
        if (isJiangzhi && GameTime.Time >= _staggerEnds) EndStagger();
        var player = GameManager.Instance.player;
        if (player is null) return;
        var playerPosition = player.Transform.Position;
        float distance = Vector3.Distance(Transform.Position, playerPosition);
        if (!isJiangzhi)
        {
            _speedTurns = distance > isShowAREA ? 5 : 1;
            _agent.Speed = _speedTurns * _speed;
        }
        if (blood > 0)
        {
            if (distance < forwardDis) Bite(player);
            else Chase(playerPosition);
        }
        else if (_agent.Enabled)
        {
            _agent.Stop();
            _agent.Enabled = false;
        }
    }

    private void Bite(SceneObject player)
    {
        if (!attackPlayer)
        {
            // It stands to bite but stays in the crowd, so the soldier walking into it shoves it aside.
            _agent!.ResetPath();
            _obstacle!.Enabled = true;
            attackPlayer = true;
            moveTime = 0;
            if (isBoos) _animator!.Play(AnimationNames.ZombieAttack);
        }
        attackTimer += GameTime.DeltaTime;
        if (attackTimer > 3)
        {
            Bite(player, 1, Transform.Position, HurtCause.Bite);
            attackTimer = 0;
        }
    }

    private void Chase(Vector3 playerPosition)
    {
        if (!isBoos) _animator!.Play(AnimationNames.zombieRun);
        _obstacle!.Enabled = false;
        // After the soldier slips out of reach the zombie waits half a second before it gives chase.
        if (moveTime < 0.5f)
        {
            moveTime += GameTime.DeltaTime;
            return;
        }
        _agent!.Enabled = true;
        _agent.SetDestination(playerPosition);
        attackPlayer = false;
    }

    /// <summary>The soldier takes a bite (or a blast) straight, knowing where from; anything else the zombie chases hears it by name.</summary>
    internal static void Bite(SceneObject player, int damage, Vector3 from, HurtCause cause)
    {
        var soldier = player.GetBehaviour<PlayerMove>();
        if (soldier is not null) soldier.Hurt(damage, cause, from);
        else player.SendMessage(MessageNames.BeAttack, damage);
    }

    public void BeAttack(int damage)
    {
        // Hits on a body still waiting to be destroyed stop here, so the coin, the kill count and
        // the sound come once per zombie.
        if (blood <= 0) return;
        blood -= damage;
        if (blood > 0) return;
        Die();
    }

    private void Die()
    {
        Transform.Find("Fire")?.SceneObject.SetActive(false);
        var coin = Transform.Find("Coin");
        if (coin is not null)
        {
            coin.SetParent(null, true);
            coin.SceneObject.SetActive(true);
        }
        LvCtrl.Instance.RemoveEnemy(SceneObject);
        PlayStatistics.Current.Killed(KillCredit.Striking);
        AudioManager.Instance.AudioPlayerEffect(SoundType.敌人死亡音效);
        var capsule = GetBehaviour<CapsuleCollider>();
        if (capsule is not null) capsule.Enabled = false;
        FindParts();
        _animator?.Play(AnimationNames.ZombieDeaths[Rng.Game.Range(0, AnimationNames.ZombieDeaths.Length)]);
        SceneObject.Destroy(SceneObject, 2.5f);
    }

    public void BeJiangZhi()
    {
        if (blood <= 0 || isBoos || isJiangzhi) return;
        // A timer rather than a routine: every bullet staggers, and a routine each would be garbage.
        isJiangzhi = true;
        if (_agent is not null) _agent.Speed = 0;
        _staggerEnds = GameTime.Time + Rng.Game.Range(0.1f, 0.4f);
    }

    private void EndStagger()
    {
        _agent!.Speed = _speedTurns * _speed;
        isJiangzhi = false;
    }

    public override void OnParticleCollision(SceneObject emitter)
    {
        // Particles from any emitter cost one blood each; the burn itself only shows the flame and
        // takes no blood.
        BeAttack(1);
        if (emitter.Name != "Fire") return;
        Transform.Find("Fire")?.SceneObject.SetActive(true);
        StartRoutine(Burn());
    }

    private IEnumerator Burn()
    {
        // Fire hits during a burn do not make it last longer.
        if (!isFiring) yield break;
        // The two seconds count from the hit that started the burn: with hits at 0 and 1.5 seconds
        // the flame still goes out at 2.
        isFiring = false;
        yield return Wait.Seconds(2f);
        Transform.Find("Fire")?.SceneObject.SetActive(false);
        isFiring = true;
    }
}
