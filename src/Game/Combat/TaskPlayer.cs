/*
 * Drives a CharacterController from the keyboard, one physics step at a time. Start stores the
 * walking values and finds the respawn point; without a controller FixedUpdate does nothing. Each
 * step reads input on the ground, applies gravity, moves, sets the heading, and then lets Sprint
 * change speed and gravity for the next step. The highest point reached is kept to measure the
 * fall on landing.
 */
using System.Numerics;
using Holdout.Engine;

/// <summary>
/// A plain walker for test rounds: arrow keys or W A S D walk, Space jumps, Shift with W sprints,
/// and a fall off the world brings it back to "PlayResurrectionPoints".
/// </summary>
internal class TaskPlayer : Behaviour
{
    public const string RespawnName = "PlayResurrectionPoints";
    public const float LowestHeight = -50f;

    private const float SprintGravity = 12f;

    public CharacterController? playerController;
    public Vector3 direction;
    public float Movespeed = 3f;
    public float Sprintspeed = 5f;
    public float jumpPower = 2.2f;
    public float gravity = 7f;
    public float MaxFallNoDamage = 3f;
    public float minmouseY = -60f;
    public float maxmouseY = 65f;
    public SceneObject? PlayResurrectionPoints;
    public float RecordMovespeed;
    public float Recordgravity;
    public float RotationY;
    public float RotationX;
    public float RecordHeight;

    public override void Start()
    {
        // Sprint puts these two values back whenever a Shift key is released, so a change made to
        // Movespeed or gravity after Start lasts only until then.
        RecordMovespeed = Movespeed;
        Recordgravity = gravity;
        playerController = GetBehaviour<CharacterController>();
        PlayResurrectionPoints = SceneObject.Find(RespawnName);
        if (PlayResurrectionPoints is null) Log.Error($"TaskPlayer on {Name}: no \"{RespawnName}\" to come back to");
    }

    public override void FixedUpdate()
    {
        if (playerController is null) return;
        float step = GameTime.FixedDeltaTime;
        float height = Transform.LocalPosition.Y;
        if (playerController.IsGrounded)
        {
            // Input is read only on the ground, so a jump keeps the direction it started with. The
            // new vector also clears the falling speed built up so far.
            direction = new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical"));
            if (Input.GetKeyDown(Key.Space)) direction.Y = jumpPower;
            // With a peak of 8 and a landing at 2 the fall is 6, and 3 is logged as excess. The
            // walker loses nothing by it.
            if (RecordHeight - height > MaxFallNoDamage) Log.Info($"{Name} fell {RecordHeight - height - MaxFallNoDamage:0.##} units more than is harmless");
            RecordHeight = 0f;
        }
        direction.Y -= gravity * step;
        // Movespeed scales the vertical part too: at speed 3 a jumpPower of 2.2 starts at nearly
        // 6.6 units per second, and a gravity of 7 pulls like 21.
        playerController.Move(Transform.TransformDirection(direction) * step * Movespeed);
        RotationY = Math.Clamp(RotationY, minmouseY, maxmouseY);
        // RotationX is the yaw; pitch and roll are forced back to zero each step.
        Transform.EulerAngles = new Vector3(0f, RotationX, 0f);
        Sprint();
        if (Transform.LocalPosition.Y < LowestHeight && PlayResurrectionPoints.IsAlive())
        {
            Transform.Position = PlayResurrectionPoints!.Transform.Position;
        }
        RecordHeight = MathF.Max(RecordHeight, Transform.LocalPosition.Y);
    }

    private void Sprint()
    {
        bool shiftHeld = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        bool shiftDown = Input.GetKeyDown(Key.LeftShift) || Input.GetKeyDown(Key.RightShift);
        bool shiftUp = Input.GetKeyUp(Key.LeftShift) || Input.GetKeyUp(Key.RightShift);
        // Either key may come first: Shift pressed while W is held, or W pressed while Shift is
        // held.
        if ((Input.GetKey(Key.W) && shiftDown) || (shiftHeld && Input.GetKeyDown(Key.W)))
        {
            if (Movespeed != Sprintspeed)
            {
                Movespeed = Sprintspeed;
                gravity = SprintGravity;
            }
        }
        else if ((Input.GetKeyUp(Key.W) && shiftHeld) || shiftUp)
        {
            Movespeed = RecordMovespeed;
            gravity = Recordgravity;
        }
    }
}
