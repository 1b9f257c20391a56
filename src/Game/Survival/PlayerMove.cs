using AudioSpace;
using System.Collections;
using System.Numerics;
using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>
/// The survival soldier: walks where the stick points (relative to the camera), turns to the
/// nearest zombie in reach and shoots it, dies and gets up again two seconds later,
/// untouchable for the first three seconds on his feet.
/// </summary>
internal partial class PlayerMove : Behaviour
{
    public Joystick? joystick;
    public float speed = 5;
    public float speedDefcult = 1;
    public Vector3 m_CamForward;
    public Vector3 m_Move;
    public Transform? m_Camera;
    public Vector3 _cameraForward;
    public Vector3 _cameraRight;
    public CharacterController? controller;
    public Animator? anim;
    public float disAttack = 5;
    public int defcultHP;
    public int hp;
    public int dieNumbs;
    public bool isFire;
    public float speedLv = 1;
    public SceneObject? bullect;
    public SceneObject? fire;
    public bool isFire2;
    public bool fireCtrlAnim;
    public SceneObject? enemy;
    public bool lockLook;
    public float attackTime = 3;
    public float attacktimer;
    public float bullectSpeed;

    /// <summary>Seconds after getting up in which no bite lands, so he can walk out of the crowd that felled him.</summary>
    public float reviveGrace = 3f;

    /// <summary>The height the soldier's feet are kept at.</summary>
    public const float StandingHeight = 1.15f;

    private Transform? _upperBody;
    private Transform? _posLeft;
    private Transform? _posRight;
    private float _graceEnds = float.NegativeInfinity;

    public override void Awake() => GameManager.Instance.player = SceneObject;

    public override void Start()
    {
        controller = GetBehaviour<CharacterController>();
        m_Camera = Camera.Main?.Transform;
        _upperBody = Transform.Find("Player_2017");
        _posLeft = SceneObject.Find("PosLeft")?.Transform;
        _posRight = SceneObject.Find("PosRight")?.Transform;
        if (_upperBody is null || _posLeft is null || _posRight is null)
        {
            Log.Error("PlayerMove: the soldier needs a child Player_2017 and the markers PosLeft and PosRight");
        }
        if (joystick is null)
        {
            Log.Error("PlayerMove: no joystick is set, the soldier cannot be steered");
        }
        else
        {
            joystick.OnValueChanged.AddListener(OnStick);
        }
        StartRoutine(AttackRoutine());
    }

    /// <summary>
    /// Unhooks the stick, which may outlive him and would otherwise keep calling a destroyed
    /// soldier.
    /// </summary>
    public override void OnDestroy() => joystick?.OnValueChanged.RemoveListener(OnStick);

    private void OnStick(Vector2 value) => MoveStep(new Vector3(value.X, value.Y, 0f));

    /// <summary>One movement step for a stick value (x right, y up).</summary>
    public void MoveStep(Vector3 v)
    {
        // A dead soldier is treated as if the stick were released, so he takes the idle pose and
        // does not move.
        if (hp <= 0) v = Vector3.Zero;
        if (v != Vector3.Zero)
        {
            if (m_Camera.IsAlive())
            {
                _cameraForward = m_Camera!.Forward;
                _cameraRight = m_Camera.Right;
                // Dropping Y and normalising keeps the forward speed the same however steeply the
                // camera looks down. Stick (0, 1) then makes m_Move equal to this vector.
                m_CamForward = GameMath.SafeNormalize(new Vector3(_cameraForward.X, 0f, _cameraForward.Z));
                m_Move = m_CamForward * v.Y + _cameraRight * v.X;
                if (!lockLook) Transform.LookAt(Transform.Position + new Vector3(m_Move.X, 0f, m_Move.Z));
            }
            controller?.Move(m_Move * speed * speedLv * speedDefcult * GameTime.DeltaTime);
            anim?.SetFloat(AnimationNames.Speed, 1f);
            StrafePose(v);
        }
        else
        {
            anim?.SetFloat(AnimationNames.Speed, -2f);
            anim?.SetFloat(AnimationNames.MoveDir, 0f);
            PlaceUpperBody(_posLeft);
        }
        // Done after every step, walking or idle, to undo any change of height from the
        // controller's move.
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, StandingHeight, p.Z);
    }

    private void StrafePose(Vector3 v)
    {
        float moveDir;
        // A sideways tilt under 0.4 counts as straight ahead and leaves the upper body where it
        // was.
        if (MathF.Abs(v.X) < 0.4f)
        {
            moveDir = 0f;
        }
        else if (v.X >= 0.4f)
        {
            moveDir = 90f;
            PlaceUpperBody(_posRight);
        }
        else
        {
            moveDir = -90f;
            PlaceUpperBody(_posLeft);
        }
        // Backward wins over sideways: stick (0.5, -0.1) ends at -180, although the upper body has
        // already gone to PosRight.
        if (v.Y < 0f) moveDir = -180f;
        anim?.SetFloat(AnimationNames.MoveDir, moveDir);
    }

    private void PlaceUpperBody(Transform? marker)
    {
        // Shoot fires from the upper body's position, so this moves the starting point of the
        // shots too.
        if (_upperBody is not null && marker is not null) _upperBody.Position = marker.Position;
    }

    public void PrepareMove(bool isStart)
    {
        // LvCtrl repeats this call on its ticks: double speed during preparation, normal speed
        // while a wave runs.
        speedLv = isStart ? 2 : 1;
        anim?.SetBool(AnimationNames.IsFly, isStart);
    }

    /// <summary>A hit by name, from nowhere in particular: heard as a bite.</summary>
    public void BeAttack(int beattack) => Hurt(beattack, HurtCause.Bite, null);

    /// <summary>
    /// A hit of <paramref name="damage"/>, heard by its cause and remembered with where it came
    /// from, for the HUD's mark of a bite from behind.
    /// </summary>
    internal void Hurt(int damage, HurtCause cause, Vector3? from)
    {
        if (hp <= 0 || GameTime.Time < _graceEnds) return;
        hp -= damage;
        LastHit = new Hit(from, GameTime.Time);
        if (hp > 0)
        {
            AudioManager.Instance.AudioPlayerEffect(cause == HurtCause.Blast ? SoundType.爆炸受伤 : SoundType.普通敌人攻击, from);
            return;
        }
        dieNumbs = Math.Min(dieNumbs + 1, 3);
        PlayStatistics.Current.Died();
        LvCtrl.Instance.life += 1;
        hp = 0;
        AudioManager.Instance.AudioPlayerEffect(SoundType.DIE);
        Invoke(DelayedCallNames.Restart, 2f);
        anim?.SetBool(AnimationNames.Die, true);
    }

    public void RecoverHP() => hp = defcultHP;

    /// <summary>Below this share of his hit points the HUD warns that he is low on health.</summary>
    public float lowHealthShare = 0.3f;

    /// <summary>Alive, and hurt below <see cref="lowHealthShare"/> of his hit points.</summary>
    public bool IsLowOnHealth => hp > 0 && hp < lowHealthShare * defcultHP;

    /// <summary>The last hit he took, if any.</summary>
    public Hit? LastHit { get; private set; }

    /// <summary>A hit: where it came from when that is known, and the game time it landed.</summary>
    public readonly record struct Hit(Vector3? From, float At);

    public void Restart()
    {
        hp = defcultHP;
        _graceEnds = GameTime.Time + reviveGrace;
        anim?.SetBool(AnimationNames.Die, false);
    }
}
