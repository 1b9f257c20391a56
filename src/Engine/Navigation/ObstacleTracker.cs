using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// The colliders that shape the grid. The physics world reports each static collider switched
/// on or off, moved or reshaped; at the next navigation update only the cells its old and new
/// footprints touch are baked again.
/// </summary>
internal sealed class ObstacleTracker
{
    private struct Entry
    {
        public Collider Collider;
        public Footprint Shape;
        public bool Counted;
        public bool Changed;
    }

    private readonly Func<Collider, bool> _blocks;
    private readonly List<Entry> _entries = new();
    private readonly Dictionary<Collider, int> _index = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> _changed = new();
    private readonly List<Footprint> _nearby = new();
    private float _low;
    private float _high;
    private float _clearance;

    /// <param name="blocks">Whether a collider, as it is now, stands in the walkers' way.</param>
    public ObstacleTracker(Func<Collider, bool> blocks) => _blocks = blocks;

    public int CountedCount { get; private set; }

    public void Reset(float groundHeight, NavBakeSettings settings, float clearance)
    {
        _entries.Clear();
        _index.Clear();
        _changed.Clear();
        CountedCount = 0;
        _low = groundHeight + settings.StepHeight;
        _high = groundHeight + settings.AgentHeight;
        _clearance = clearance;
    }

    /// <summary>Starts following a collider; it is measured at the next bake or refresh.</summary>
    public void Add(Collider collider)
    {
        if (_index.ContainsKey(collider)) return;
        _index[collider] = _entries.Count;
        _entries.Add(new Entry { Collider = collider });
        MarkChanged(_entries.Count - 1);
    }

    /// <summary>A collider changed (or appeared): it is measured again at the next refresh.</summary>
    public void Follow(Collider collider)
    {
        if (_index.TryGetValue(collider, out int i)) MarkChanged(i);
        else Add(collider);
    }

    /// <summary>Measures everything and bakes every cell of the grid.</summary>
    public void BakeAll(NavGrid grid)
    {
        foreach (int i in _changed) Measure(i);
        _changed.Clear();
        Rasterize(grid, (0, 0, grid.Width - 1, grid.Depth - 1));
        grid.CommitChanges();
        Compact();
    }

    /// <summary>Re-bakes around every collider that changed since the last call; true if the grid changed.</summary>
    public bool Refresh(NavGrid grid)
    {
        if (_changed.Count == 0) return false;
        bool rebaked = false;
        foreach (int i in _changed)
        {
            var before = _entries[i];
            Measure(i);
            var after = _entries[i];
            // Physics reports every static collider when it first sees it: most have not changed.
            if (before.Counted == after.Counted && (!after.Counted || before.Shape.SameAs(after.Shape))) continue;
            rebaked = true;
            if (before.Counted) Rasterize(grid, grid.CellRect(before.Shape.Min, before.Shape.Max, _clearance));
            if (after.Counted) Rasterize(grid, grid.CellRect(after.Shape.Min, after.Shape.Max, _clearance));
        }
        _changed.Clear();
        Compact();
        if (rebaked) grid.CommitChanges();
        return rebaked;
    }

    private void MarkChanged(int i)
    {
        var e = _entries[i];
        if (e.Changed) return;
        e.Changed = true;
        _entries[i] = e;
        _changed.Add(i);
    }

    private void Measure(int i)
    {
        var e = _entries[i];
        var c = e.Collider;
        if (e.Counted) CountedCount--;
        e.Changed = false;
        e.Counted = !c.IsDestroyed && _blocks(c) && Footprint.TryFrom(c, out e.Shape)
                    && e.Shape.MaxY > _low && e.Shape.MinY < _high;
        if (e.Counted) CountedCount++;
        _entries[i] = e;
    }

    /// <summary>Forgets destroyed colliders (only between refreshes, so indices stay put while in use).</summary>
    private void Compact()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (!_entries[i].Collider.IsDestroyed) continue;
            _index.Remove(_entries[i].Collider);
            int last = _entries.Count - 1;
            if (i != last)
            {
                _entries[i] = _entries[last];
                _index[_entries[i].Collider] = i;
            }
            _entries.RemoveAt(last);
        }
    }

    private void Rasterize(NavGrid grid, (int X0, int Z0, int X1, int Z1) rect)
    {
        var margin = new Vector2(_clearance);
        var min = grid.Origin + new Vector2(rect.X0, rect.Z0) * grid.CellSize - margin;
        var max = grid.Origin + new Vector2(rect.X1 + 1, rect.Z1 + 1) * grid.CellSize + margin;
        _nearby.Clear();
        foreach (var e in _entries)
        {
            if (e.Counted && e.Shape.Overlaps(min, max)) _nearby.Add(e.Shape);
        }
        grid.Rasterize(rect, _nearby, _clearance);
    }
}
