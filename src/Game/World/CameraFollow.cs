using System.Numerics;
using Holdout.Engine;

namespace Modularity;

/// <summary>
/// The city's orbit rig, on the main camera: it sits a fixed distance behind and above the hero,
/// turns with drags, narrows the view as the pitch nears its lower limit, and stretches its child
/// "BloodFile" along the line from the camera to the player.
/// </summary>
internal class CameraFollow : Behaviour
{
    public const string BloodFileName = "BloodFile";

    /// <summary>Farther from its place than this, the rig closes in at <see cref="fllowTime"/> per thirtieth of a second.</summary>
    public const float CatchUpDistance = 20f;

    private const float DeadZone = 0.2f;
    private const float LaserTurn = 0.5f;
    private const float Turn = 4.5f;
    private const float WideView = 30f;
    private const float NarrowBand = 5f;
    private const float NarrowBase = 40f;
    private const float ViewEasing = 0.1f;
    private const float BloodFileWidth = 10f;
    private const float BloodFileDepthPerUnit = -95f;

    public Transform? fllowTarget;
    public float fllowTime;
    public float distance = 2f;
    public float height = 1.5f;
    public Vector3 slerpRotate;
    public float rotateX;
    public Vector2 rotateXmin = new(-20f, 20f);
    public float rotateY;
    public int blockY;
    public bool isFly;

    public override void Awake()
    {
        if (fllowTarget.IsAlive()) Transform.EulerAngles = fllowTarget!.EulerAngles - slerpRotate;
    }

    public override void LateUpdate()
    {
        ApplyRotation();
        if (fllowTarget.IsAlive())
        {
            var aim = fllowTarget!.Position + new Vector3(0f, height, 0f);
            var place = aim + Vector3.Transform(new Vector3(0f, 0f, -distance), Transform.Rotation);
            var position = Transform.Position;
            float d = Vector3.Distance(position, place);
            Transform.Position = d > CatchUpDistance ? position + (place - position) * MathF.Min(1f, Pace.Linear(fllowTime, GameTime.DeltaTime) / d) : place;
        }
        LookHid();
    }

    /// <summary>A drag on the view: yaw without limit, pitch within <see cref="rotateXmin"/>, the lens easing toward its width.</summary>
    public void CameraRotate(Vector2 delax)
    {
        float dx = MathF.Abs(delax.X) < DeadZone ? 0f : delax.X;
        float dy = MathF.Abs(delax.Y) < DeadZone ? 0f : delax.Y;
        rotateY += dx * (GameManager.Instance.isLayzer ? LaserTurn : Turn);
        rotateX = Math.Clamp(rotateX + dy * blockY, rotateXmin.X, rotateXmin.Y);
        var lens = Camera.Main;
        if (lens is not null)
        {
            float target = !isFly && rotateX < rotateXmin.X + NarrowBand ? rotateX + NarrowBase : WideView;
            lens.FieldOfView += (target - lens.FieldOfView) * ViewEasing;
        }
        ApplyRotation();
    }

    /// <summary>How far the rig's first child stands above the camera (negative: below); it moves as the camera pitches.</summary>
    public float GetHorizontalAngle()
    {
        if (Transform.ChildCount == 0) return 0f;
        return Transform.GetChild(0).Position.Y - Transform.Position.Y;
    }

    /// <summary>Points "BloodFile" at the player's chest and stretches it back along the line to him.</summary>
    public void LookHid()
    {
        var bloodFile = Transform.Find(BloodFileName);
        var player = Gamemanager.Instance.player;
        if (bloodFile is null || !player.IsAlive()) return;
        var chest = player!.Transform.Position + Vector3.UnitY;
        bloodFile.LookAt(chest);
        float reach = Vector3.Distance(player.Transform.Position, bloodFile.Position);
        bloodFile.LocalScale = new Vector3(BloodFileWidth, BloodFileWidth, BloodFileDepthPerUnit * reach);
    }

    private void ApplyRotation() =>
        Transform.EulerAngles = new Vector3(slerpRotate.X + rotateX, slerpRotate.Y + rotateY, slerpRotate.Z);
}
