using System.Numerics;
using Holdout.Engine;

/// <summary>
/// A rocket that chases its target with a push that grows the longer it chases. It turns toward
/// the target by tween: while the rounded force is odd one turn runs its course, while it is even
/// a fresh turn starts every frame. Close to the target it lets go and flies straight on.
/// </summary>
public abstract class HomingRocket : Behaviour
{
    /// <summary>Closer than this, the rocket stops steering.</summary>
    public const float LetGoDistance = 5f;

    private const float TurnSeconds = 0.7f;

    public SceneObject? flloow;
    public bool isPlayer = true;
    public bool look;
    public float force = 1f;

    private Tween? _turn;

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
        // The newest turn decides the heading; an older one still running would only fight it.
        _turn?.Kill();
        _turn = Steering.TurnToward(Steered, flloow!.Transform.Position, TurnSeconds);
    }
}
