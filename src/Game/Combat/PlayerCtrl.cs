using System.Numerics;
using AudioSpace;
using Holdout.Engine;

namespace Modularity;

/// <summary>
/// The city hero's legs and wings: it walks the character controller where the stick points,
/// seen from the camera; a fly button lifts it into flight, where the camera's pitch picks climb
/// or dive; off a ledge of more than half a unit it drops under gravity and ignores the stick
/// until it is down again.
/// </summary>
internal class PlayerCtrl : Behaviour
{
    /// <summary>A walking step may lift the hero this much; more is a wall it cannot climb.</summary>
    public const float MaxStepUp = 0.4f;

    /// <summary>Ground farther below than this lets the hero fall.</summary>
    public const float FallHeight = 0.5f;

    // The camera rig's first child sits this far below the camera: high means climb, low means dive.
    private const float ClimbAbove = -1.3f;
    private const float DiveBelow = -2.6f;
    private const float FlightLean = 35f;
    private const float SidewaysPush = 0.6f;
    private const float ForwardWithoutCamera = 0.4f;

    public CharacterController? controller;
    public float speedUp = 5f;
    public Joystick? joystick;
    public float speed = 5f;
    public Vector3 m_CamForward;
    public Vector3 m_Move;
    public Transform? m_Cam;
    public Vector3 _cameraForward;
    public Vector3 _cameraRight;
    public Rigidbody? m_rigidbody;
    public bool fallDown;
    public bool isFly;
    public bool freeY;
    public float vS;

    public override void OnEnable() => GameManager.Instance.player = SceneObject;

    public override void Start()
    {
        AudioManager.Instance.PlayBgAudio(SoundType.BG);
        GameManager.Instance.player = SceneObject;
        controller = GetBehaviour<CharacterController>();
        m_rigidbody = GetBehaviour<Rigidbody>();
        var main = Camera.Main;
        if (main is not null) m_Cam = main.Transform;
        joystick?.OnValueChanged.AddListener(v => Move(new Vector3(v.X, v.Y, 0f)));
        if (m_rigidbody is null) return;
        m_rigidbody.UseGravity = false;
        m_rigidbody.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
    }

    public override void Update() => FallDown();

    /// <summary>
    /// Stands, or falls when the ground below is more than half a unit away; with no ground at all
    /// nothing changes. A hero in flight never falls, or the take-off would end a frame later.
    /// </summary>
    public void FallDown()
    {
        if (isFly || GameManager.Instance.isFlyStart)
        {
            Hold();
            return;
        }
        if (!Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit)) return;
        if (hit.Distance > FallHeight)
        {
            if (m_rigidbody is not null) m_rigidbody.UseGravity = true;
            fallDown = true;
            return;
        }
        Hold();
    }

    private void Hold()
    {
        if (m_rigidbody is not null)
        {
            m_rigidbody.UseGravity = false;
            m_rigidbody.Velocity = Vector3.Zero;
        }
        fallDown = false;
    }

    /// <summary>
    /// One step of walking or flying for a stick value (x, y, 0). A stick at rest is no input; a
    /// push along a single axis is input, so the keys W, A, S and D move the hero on their own.
    /// </summary>
    public void Move(Vector3 v)
    {
        if (fallDown || controller is null) return;
        float u = controller.IsGrounded ? v.Z : -1f;
        bool flying = GameManager.Instance.isFlyStart;
        if (v.X == 0f && v.Y == 0f)
        {
            m_Move = Vector3.UnitX * v.X + Vector3.UnitZ * v.Y + Vector3.UnitY * u;
            if (flying) Lean(0f);
            return;
        }
        vS = Transform.Position.Y;
        if (m_Cam.IsAlive())
        {
            _cameraForward = m_Cam!.Forward;
            _cameraRight = m_Cam.Right;
            m_CamForward = GameMath.SafeNormalize(new Vector3(_cameraForward.X, 0f, _cameraForward.Z));
            m_Move = m_CamForward * v.Y + _cameraRight * v.X + Vector3.UnitY * u;
            var heading = new Vector3(m_Move.X, 0f, m_Move.Z);
            if (!GameManager.Instance.isLoackEnemy && heading.LengthSquared() > 1e-8f) Transform.Forward = heading;
        }
        else
        {
            m_Move = Vector3.UnitX * v.X + Vector3.UnitZ * (v.Y * ForwardWithoutCamera) + Vector3.UnitY * u;
        }
        if (flying)
        {
            float w = FlightVertical(v.X, u);
            Lean(FlightLean);
            var up = m_Cam.IsAlive() ? m_Cam!.Up : Vector3.UnitY;
            m_Move = 2f * (m_CamForward * v.Y + _cameraRight * v.X + up * w);
        }
        controller.Move(m_Move * speed * speedUp * GameTime.DeltaTime);
        // In flight the hero climbs by design; on foot a step higher than this is a wall.
        var position = Transform.Position;
        if (!flying && position.Y - vS > MaxStepUp) Transform.Position = position with { Y = vS };
    }

    /// <summary>Climb (+1), dive (−1) or keep the ground's vertical input, from how far the camera's first child hangs below it.</summary>
    public float FlightVertical(float sideways, float groundVertical)
    {
        if (freeY && MathF.Abs(sideways) > SidewaysPush) return 0f;
        float h = m_Cam?.SceneObject.GetBehaviour<CameraFollow>()?.GetHorizontalAngle() ?? 0f;
        if (h < DiveBelow) return -1f;
        if (h > ClimbAbove) return 1f;
        return groundVertical;
    }

    private void Lean(float pitch)
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(pitch, angles.Y, angles.Z);
    }

    /// <summary>The fly button: takes off (rising a unit in a fifth of a second) or lands.</summary>
    public void OnFitFlyClick()
    {
        var game = GameManager.Instance;
        game.isFlyStart = !game.isFlyStart;
        if (game.isFlyStart) Transform.DoLocalMoveY(Transform.LocalPosition.Y + 1f, 0.2f);
    }

    /// <summary>Turns the hero about the vertical axis to the weapon's aim point.</summary>
    public void IsFire()
    {
        var aim = GameManager.Instance.outPos;
        if (aim.IsAlive()) PosSwich.RotationAt(Transform, aim!.Transform);
    }

    public void OffFire()
    {
    }
}
