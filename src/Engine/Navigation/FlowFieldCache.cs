namespace Holdout.Engine;

/// <summary>
/// The flow fields in use, one per goal cell and region. A field nobody asked for since the last
/// frame is recycled for the next goal, so a target walking from cell to cell costs one field
/// per cell it enters and no memory once the pool has grown to the number of goals in play.
/// </summary>
internal sealed class FlowFieldCache
{
    // Many goals at once are better served than thrashed; this many earn one warning line.
    private const int ManyFields = 64;

    private readonly List<FlowField> _fields = new();
    private bool _warned;

    public int Count => _fields.Count;

    public FlowField Get(NavGrid grid, int goalCell, int region, int frame)
    {
        FlowField? idle = null;
        foreach (var f in _fields)
        {
            if (f.Matches(grid, goalCell, region))
            {
                f.LastUsedFrame = frame;
                return f;
            }
            if (f.LastUsedFrame < frame - 1 && (idle is null || f.LastUsedFrame < idle.LastUsedFrame)) idle = f;
        }
        if (idle is null)
        {
            idle = new FlowField();
            _fields.Add(idle);
            if (_fields.Count == ManyFields && !_warned)
            {
                _warned = true;
                Log.Warning($"Navigation: agents are heading for {ManyFields} different places at once; each costs a field");
            }
        }
        idle.Reset(grid, goalCell, region);
        idle.LastUsedFrame = frame;
        return idle;
    }

    public void Clear() => _fields.Clear();
}
