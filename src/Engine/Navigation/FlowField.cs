namespace Holdout.Engine;

/// <summary>
/// Walking distances to one goal cell over the cells of one region, shared by every agent that
/// heads for that cell. The search spreads outward from the goal only as far as the agents that
/// ask need (a Dijkstra search with a bucket queue, resumed on demand), so its cost follows the
/// area between the goal and the farthest agent, not the number of agents. When the goal lies
/// in another region or on a blocked cell, the field leads to the region's cell nearest the goal.
/// </summary>
internal sealed class FlowField
{
    private const int BucketCount = NavGrid.DiagonalCost + 1;

    private readonly int[][] _buckets = new int[BucketCount][];
    private readonly int[] _bucketCounts = new int[BucketCount];
    private NavGrid? _grid;
    private int[] _cost = Array.Empty<int>();
    private int[] _costStamp = Array.Empty<int>();
    private int[] _doneStamp = Array.Empty<int>();
    private int _generation;
    private int _queued;
    private int _current;

    public FlowField()
    {
        for (int i = 0; i < BucketCount; i++) _buckets[i] = new int[64];
    }

    /// <summary>The cell the agents asked for.</summary>
    public int GoalCell { get; private set; } = -1;

    public int Region { get; private set; } = -1;

    /// <summary>The cell the field leads to: the goal itself, or the nearest reachable stand-in.</summary>
    public int TargetCell { get; private set; } = -1;

    /// <summary>False when the goal cannot be reached from this region.</summary>
    public bool Reachable { get; private set; }

    public int GridVersion { get; private set; } = -1;

    /// <summary>Bumped on each reset, so agents holding this field notice it was reused.</summary>
    public int Stamp { get; private set; }

    public int LastUsedFrame { get; set; } = -1;

    public NavGrid? Grid => _grid;

    public bool Matches(NavGrid grid, int goalCell, int region) =>
        ReferenceEquals(grid, _grid) && GridVersion == grid.Version && GoalCell == goalCell && Region == region;

    public void Reset(NavGrid grid, int goalCell, int region)
    {
        if (!ReferenceEquals(grid, _grid))
        {
            _grid = grid;
            if (_cost.Length != grid.CellCount)
            {
                _cost = new int[grid.CellCount];
                _costStamp = new int[grid.CellCount];
                _doneStamp = new int[grid.CellCount];
            }
            else
            {
                Array.Clear(_costStamp);
                Array.Clear(_doneStamp);
            }
            _generation = 0;
        }
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_costStamp);
            Array.Clear(_doneStamp);
            _generation = 1;
        }
        Array.Clear(_bucketCounts);
        _queued = 0;
        _current = 0;
        Stamp++;
        GoalCell = goalCell;
        Region = region;
        GridVersion = grid.Version;
        Reachable = grid.RegionOf(goalCell) == region;
        TargetCell = Reachable ? goalCell : grid.NearestWalkable(grid.CellCenter(goalCell), region);
        if (TargetCell < 0) return;
        _cost[TargetCell] = 0;
        _costStamp[TargetCell] = _generation;
        Push(TargetCell, 0);
    }

    /// <summary>The walking cost (10 per straight step, 14 per diagonal) from a cell to the target; -1 if none.</summary>
    public int CostAt(int cell)
    {
        while (_doneStamp[cell] != _generation)
        {
            if (!SettleNext()) return -1;
        }
        return _cost[cell];
    }

    /// <summary>Whether the search has reached the cell (or found it cannot), so its cost is known at once.</summary>
    public bool IsSettled(int cell) => _doneStamp[cell] == _generation || _queued == 0;

    /// <summary>
    /// Spreads the search on toward a cell, settling at most <paramref name="budget"/> cells and
    /// taking those it settled off the budget; true once the cell's cost is known.
    /// </summary>
    public bool TrySettle(int cell, ref int budget)
    {
        while (!IsSettled(cell))
        {
            if (budget <= 0) return false;
            if (SettleNext()) budget--;
        }
        return true;
    }

    /// <summary>The next cell on a shortest walk from a cell already costed; -1 at the target.</summary>
    public int Next(int cell)
    {
        var grid = _grid!;
        int own = _cost[cell];
        int best = -1, bestCost = int.MaxValue;
        for (int d = 0; d < 8; d++)
        {
            if (!grid.CanMove(cell, d)) continue;
            int n = grid.Neighbour(cell, d);
            if (_doneStamp[n] != _generation) continue;
            int c = _cost[n];
            if (c >= own) continue;
            int via = c + NavGrid.StepCost[d];
            if (via < bestCost)
            {
                bestCost = via;
                best = n;
            }
        }
        return best;
    }

    private bool SettleNext()
    {
        var grid = _grid!;
        var cost = _cost;
        var costStamp = _costStamp;
        var done = _doneStamp;
        int generation = _generation;
        while (_queued > 0)
        {
            int b = _current % BucketCount;
            if (_bucketCounts[b] == 0)
            {
                _current++;
                continue;
            }
            int cell = _buckets[b][--_bucketCounts[b]];
            _queued--;
            if (done[cell] == generation || cost[cell] != _current) continue;
            done[cell] = generation;
            for (int moves = grid.MovesOf(cell); moves != 0; moves &= moves - 1)
            {
                int d = System.Numerics.BitOperations.TrailingZeroCount(moves);
                int n = grid.Neighbour(cell, d);
                if (done[n] == generation) continue;
                int c = _current + NavGrid.StepCost[d];
                if (costStamp[n] == generation && cost[n] <= c) continue;
                cost[n] = c;
                costStamp[n] = generation;
                Push(n, c);
            }
            return true;
        }
        return false;
    }

    private void Push(int cell, int cost)
    {
        int b = cost % BucketCount;
        ref var bucket = ref _buckets[b];
        if (_bucketCounts[b] == bucket.Length) Array.Resize(ref bucket, bucket.Length * 2);
        bucket[_bucketCounts[b]++] = cell;
        _queued++;
    }
}
