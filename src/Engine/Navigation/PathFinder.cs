/*
 * Turns two world points into a list of corners to walk through on a NavGrid. FindPath settles
 * both ends on cells, Search leaves the route in _cells from start to goal, and Pull reads it to
 * fill the caller's list. The per-cell arrays and the heap are kept between calls, so an instance
 * can run only one search at a time. Prepare must come before the first Open, since it sizes the
 * arrays and moves on the stamp that makes old entries stale.
 */
using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// A* search over the grid's cells with the octile distance as its estimate, then string
/// pulling: the cell path is cut down to the corners where a straight line no longer fits.
/// </summary>
internal sealed class PathFinder
{
    private readonly List<int> _cells = new();
    private int[] _cost = Array.Empty<int>();
    private int[] _parent = Array.Empty<int>();
    /// <summary>
    /// A cell's _cost and _parent count only while its stamp here equals _generation; otherwise
    /// they are left from an earlier search.
    /// </summary>
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int[] _heapCell = new int[256];
    private int[] _heapKey = new int[256];
    private int _heapCount;
    private int _generation;

    public NavPathStatus FindPath(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        // Cleared before any return, so an Invalid result leaves the list empty.
        corners.Clear();
        int start = grid.NearestWalkable(from);
        if (start < 0) return NavPathStatus.Invalid;
        int region = grid.RegionOf(start);
        bool onGrid = grid.TryGetCell(to, out int goal);
        bool complete = onGrid && grid.RegionOf(goal) == region;
        // A target off the grid or in another region is swapped for a cell looked up in the
        // start's region, and the result becomes Partial.
        if (!complete) goal = grid.NearestWalkable(to, region);

        Search(grid, start, goal);
        var first = grid.IsWalkable(from) ? new Vector3(from.X, grid.GroundHeight, from.Z) : grid.CellCenter(start);
        var last = complete ? new Vector3(to.X, grid.GroundHeight, to.Z) : grid.CellCenter(goal);
        Pull(grid, first, last, corners);
        return complete ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    private void Search(NavGrid grid, int start, int goal)
    {
        Prepare(grid.CellCount);
        int gx = grid.CellX(goal), gz = grid.CellZ(goal);
        _heapCount = 0;
        Open(start, 0, -1, Estimate(grid, start, gx, gz));
        while (_heapCount > 0)
        {
            int cell = Pop();
            // A cheaper route pushes a cell again and leaves its old entry in the heap; the
            // cheapest pops first and later ones are dropped here.
            if (_closed[cell] == _generation) continue;
            _closed[cell] = _generation;
            if (cell == goal) break;
            int g = _cost[cell];
            for (int d = 0; d < 8; d++)
            {
                if (!grid.CanMove(cell, d)) continue;
                int n = grid.Neighbour(cell, d);
                if (_closed[n] == _generation) continue;
                int ng = g + NavGrid.StepCost[d];
                if (_seen[n] == _generation && _cost[n] <= ng) continue;
                Open(n, ng, cell, ng + Estimate(grid, n, gx, gz));
            }
        }
        _cells.Clear();
        // Parents lead from the goal back to the start, whose parent of -1 ends the walk.
        for (int c = goal; c >= 0; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
    }

    /// <summary>Keeps a corner wherever the straight line from the last corner stops fitting.</summary>
    private void Pull(NavGrid grid, Vector3 first, Vector3 last, List<Vector3> corners)
    {
        corners.Add(first);
        var anchor = first;
        var previous = first;
        for (int i = 1; i <= _cells.Count; i++)
        {
            // The exact end points stand in for the first and last cell centres, so the loop
            // starts at 1 and a one-cell route tests only the line from first to last.
            var p = i == _cells.Count ? last : grid.CellCenter(_cells[i]);
            if (!grid.LineOfSight(anchor, p))
            {
                corners.Add(previous);
                anchor = previous;
            }
            previous = p;
        }
        // Skips an end within 0.0001 of the last corner, so a path to its own start has one
        // corner.
        if (Vector3.DistanceSquared(corners[^1], last) > 1e-8f) corners.Add(last);
    }

    private static int Estimate(NavGrid grid, int cell, int gx, int gz)
    {
        int dx = Math.Abs(grid.CellX(cell) - gx), dz = Math.Abs(grid.CellZ(cell) - gz);
        // With dx 5 and dz 2 this gives two diagonal steps and three straight ones.
        return NavGrid.StraightCost * Math.Max(dx, dz) + (NavGrid.DiagonalCost - NavGrid.StraightCost) * Math.Min(dx, dz);
    }

    private void Prepare(int cells)
    {
        if (_cost.Length != cells)
        {
            _cost = new int[cells];
            _parent = new int[cells];
            _seen = new int[cells];
            _closed = new int[cells];
            // New arrays hold zeros and the stamp becomes 1 below, so no cell looks visited.
            _generation = 0;
        }
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 1;
        }
    }

    private void Open(int cell, int cost, int parent, int key)
    {
        _cost[cell] = cost;
        _parent[cell] = parent;
        _seen[cell] = _generation;
        if (_heapCount == _heapCell.Length)
        {
            Array.Resize(ref _heapCell, _heapCount * 2);
            Array.Resize(ref _heapKey, _heapCount * 2);
        }
        int i = _heapCount++;
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (_heapKey[up] <= key) break;
            _heapCell[i] = _heapCell[up];
            _heapKey[i] = _heapKey[up];
            i = up;
        }
        _heapCell[i] = cell;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        int top = _heapCell[0];
        // The last entry refills the root and sinks until no child has a smaller key. The heap
        // must not be empty.
        int cell = _heapCell[--_heapCount];
        int key = _heapKey[_heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= key) break;
            _heapCell[i] = _heapCell[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        _heapCell[i] = cell;
        _heapKey[i] = key;
        return top;
    }
}
