using Holdout.Engine;

/// <summary>
/// A city car shuttling between the first and last of its waypoints through its navigation agent,
/// each destination moved to the car's own right so it keeps to its side of the road both ways.
/// </summary>
internal class CarMove : Behaviour
{
    /// <summary>Closer than this to a waypoint counts as reaching it.</summary>
    public const float ReachDistance = 3f;

    public List<Transform> move = new();
    public int blood;
    public int moveIndex;
    public bool isMoveDir;
    public float roadWidth;

    private NavAgent? _agent;

    public override void Start()
    {
        _agent = GetBehaviour<NavAgent>();
        if (_agent is null) Log.Error($"CarMove on {Name}: the car has no navigation agent to drive with");
    }

    public override void Update()
    {
        if (blood < 1 || _agent is null || move.Count == 0) return;
        moveIndex = Math.Clamp(moveIndex, 0, move.Count - 1);
        float d = System.Numerics.Vector3.Distance(Transform.Position, move[moveIndex].Position);
        if (isMoveDir)
        {
            if (d < ReachDistance) moveIndex++;
            if (moveIndex > move.Count - 2) isMoveDir = false;
        }
        else
        {
            if (d < ReachDistance) moveIndex--;
            if (moveIndex <= 0) isMoveDir = true;
        }
        moveIndex = Math.Clamp(moveIndex, 0, move.Count - 1);
        _agent.SetDestination(move[moveIndex].Position + Transform.Right * roadWidth);
    }
}
