namespace Holdout.Engine;

/// <summary>
/// The flow fields in use, one per goal cell and region. A field nobody asked for since the last
/// frame is recycled for the next goal, so a target walking from cell to cell costs one field
/// per cell it enters and no memory once the pool has grown to the number of goals in play.
/// </summary>
internal sealed class FlowFieldCache
{
    private readonly List<FlowField> _fields = new();

    /// <summary>Past this many fields in use at once, the least recently used one is taken anyway.</summary>
    public int MaxFields { get; set; } = 32;

    public int Count => _fields.Count;

    public FlowField Get(NavGrid grid, int goalCell, int region, int frame)
    {
        FlowField? oldest = null;
        foreach (var f in _fields)
        {
            if (f.Matches(grid, goalCell, region))
            {
                f.LastUsedFrame = frame;
                return f;
            }
            if (oldest is null || f.LastUsedFrame < oldest.LastUsedFrame) oldest = f;
        }
        FlowField field;
        if (oldest is not null && (oldest.LastUsedFrame < frame - 1 || _fields.Count >= MaxFields))
        {
            field = oldest;
        }
        else
        {
            field = new FlowField();
            _fields.Add(field);
        }
        field.Reset(grid, goalCell, region);
        field.LastUsedFrame = frame;
        return field;
    }

    public void Clear() => _fields.Clear();
}
