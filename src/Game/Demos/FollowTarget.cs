using Holdout.Engine;

namespace Holdout.Game.Demos;

/// <summary>Keeps the object's navigation agent heading for a target.</summary>
internal class FollowTarget : Behaviour
{
    public Transform? target;
    private NavAgent? _agent;

    public override void Start() => _agent = GetBehaviour<NavAgent>();

    public override void Update()
    {
        if (_agent is not null && target.IsAlive()) _agent.SetDestination(target!.Position);
    }
}
