using System.Numerics;
using Holdout.Engine;

/// <summary>
/// A rocket that chases its target with a push that grows the longer it chases. It turns toward
/// the target in 0.7 s turns: while the rounded force is odd one turn runs its course, while it
/// is even it keeps swinging toward the target as a fresh turn every thirtieth of a second would.
/// Close to the target it lets go and flies straight on, speeding up. Pushes and turns go by game
/// time, the same at any frame rate.
/// </summary>
internal abstract class HomingRocket : Behaviour
{
    /// <summary>Closer than this, the rocket stops steering.</summary>
    public const float LetGoDistance = 5f;

    private const float TurnSeconds = 0.7f;

    // The chase's speed per unit of force, as a push of this much for one physics step left it.
    private const float ChasePush = 200f;

    // Flying straight on, it speeds up as by a push of this much for one physics step each thirtieth of a second.
    private const float StraightPush = 500f;

    // The share of the way a turn covers in its first thirtieth of a second: restarted that often,
    // the turns close this share of what is left each time.
    private static readonly float TurnSharePerTunedFrame = 1f - MathF.Pow(1f - 1f / (Pace.TunedFrameRate * TurnSeconds), 2f);

    public SceneObject? flloow;
    public bool isPlayer = true;
    public bool look;
    public float force = 1f;

    // The turn under way, run here rather than by a tween, so a volley costs no objects.
    private Quaternion _turnFrom;
    private Quaternion _turnTo;
    private float _turnElapsed = -1f;
    private bool _swinging;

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
            _swinging = RoundedForceIsEven;
            if (_swinging) look = false;
            if (body is null) return;
            LookAtSet();
            body.Velocity = Steered.Forward * (ChasePush * force * GameTime.FixedDeltaTime / body.Mass);
        }
        else
        {
            _swinging = false;
            body?.AddForce(Steered.Forward * Pace.Linear(StraightPush * GameTime.FixedDeltaTime, GameTime.DeltaTime), ForceMode.Impulse);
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
        if (_swinging)
        {
            // A fresh turn each frame: it covers the share a tuned frame's would, and should the
            // force turn odd it carries on from there.
            float share = Pace.Share(TurnSharePerTunedFrame, GameTime.DeltaTime);
            Steered.Rotation = Quaternion.Slerp(_turnFrom, _turnTo, share);
            _turnElapsed = (1f - MathF.Sqrt(1f - share)) * TurnSeconds;
            return;
        }
        _turnElapsed = MathF.Min(_turnElapsed + GameTime.DeltaTime, TurnSeconds);
        float t = _turnElapsed / TurnSeconds;
        Steered.Rotation = Quaternion.Slerp(_turnFrom, _turnTo, 1f - (1f - t) * (1f - t));
        if (_turnElapsed >= TurnSeconds) _turnElapsed = -1f;
    }
}
