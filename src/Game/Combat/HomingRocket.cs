using System.Numerics;
using Holdout.Engine;

/// <summary>
/// A rocket that chases its target with a push that grows the longer it chases. It turns toward
/// the target in 0.7 s turns: while the rounded force is odd one turn runs its course, while it
/// is even a fresh turn starts every frame. Close to the target it lets go and flies straight on.
/// </summary>
internal abstract class HomingRocket : Behaviour
{
    /// <summary>Closer than this, the rocket stops steering.</summary>
    public const float LetGoDistance = 5f;

    private const float TurnSeconds = 0.7f;

    public SceneObject? flloow;
    public bool isPlayer = true;
    public bool look;
    public float force = 1f;

    // The turn under way, run here rather than by a tween: while the rounded force is even every
    // rocket starts a new one each frame, and a volley should not cost an object a rocket a frame.
    private Quaternion _turnFrom;
    private Quaternion _turnTo;
    private float _turnElapsed = -1f;

    /// <summary>The object that flies and turns: the rocket's root, or the rocket itself.</summary>
    protected abstract Transform Steered { get; }

    protected Rigidbody? Body => Steered.SceneObject.GetBehaviour<Rigidbody>();

    /// <summary>One frame of flight: chase while there is a target, else a steady push forward.</summary>
    protected void Fly()
    {
        var body = Body;
        if (flloow.IsAlive())
        {
            if (Vector3.Distance(Steered.Position, flloow!.Transform.Position) < LetGoDistance)
            {
                flloow = null;
                return;
            }
            force += 2f * GameTime.DeltaTime;
            if (RoundedForceIsEven) look = false;
            if (body is null) return;
            body.Velocity = Vector3.Zero;
            LookAtSet();
            body.AddForce(Steered.Forward * 200f * force);
        }
        else
        {
            body?.AddForce(Steered.Forward * 500f);
        }
    }

    private bool RoundedForceIsEven => (long)MathF.Round(force, MidpointRounding.AwayFromZero) % 2 == 0;

    /// <summary>Starts one turn toward the target unless a turn is already under way.</summary>
    public void LookAtSet()
    {
        if (look || !flloow.IsAlive()) return;
        look = true;
        var steered = Steered;
        _turnFrom = steered.Rotation;
        steered.LookAt(flloow!.Transform.Position);
        _turnTo = steered.Rotation;
        steered.Rotation = _turnFrom;
        _turnElapsed = 0f;
    }

    /// <summary>The turn eases out along the shortest way, in game time, after the frame's updates.</summary>
    public override void LateUpdate()
    {
        if (_turnElapsed < 0f) return;
        _turnElapsed = MathF.Min(_turnElapsed + GameTime.DeltaTime, TurnSeconds);
        float t = _turnElapsed / TurnSeconds;
        Steered.Rotation = Quaternion.Slerp(_turnFrom, _turnTo, 1f - (1f - t) * (1f - t));
        if (_turnElapsed >= TurnSeconds) _turnElapsed = -1f;
    }
}
