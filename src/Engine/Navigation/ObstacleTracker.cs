using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// The solid colliders that shape the grid. Each frame it notices a collider switched on or
/// off, made a trigger or moved, and re-bakes only the cells its old and new footprints touch.
/// </summary>
internal sealed class ObstacleTracker
{
    private struct Entry
    {
        public Collider Collider;
        public Footprint Shape;
        public bool Counted;
        public int Version;
    }

    private readonly List<Entry> _entries = new();
    private readonly List<Footprint> _nearby = new();
    private float _low;
    private float _high;
    private float _clearance;

    public int Count => _entries.Count;

    public void Reset(float groundHeight, NavBakeSettings settings, float clearance)
    {
        _entries.Clear();
        _low = groundHeight + settings.StepHeight;
        _high = groundHeight + settings.AgentHeight;
        _clearance = clearance;
    }

    public void Add(Collider collider)
    {
        foreach (var e in _entries)
        {
            if (ReferenceEquals(e.Collider, collider)) return;
        }
        var entry = new Entry { Collider = collider };
        Measure(ref entry);
        _entries.Add(entry);
    }

    /// <summary>Bakes every cell of the grid.</summary>
    public void RasterizeAll(NavGrid grid) => Rasterize(grid, (0, 0, grid.Width - 1, grid.Depth - 1));

    /// <summary>Re-bakes around every collider that changed since the last call; true if any did.</summary>
    public bool Refresh(NavGrid grid)
    {
        bool changed = false;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            var c = entry.Collider;
            bool live = IsLive(c);
            if (live == entry.Counted && (!live || c.Transform.Version == entry.Version)) continue;
            var before = entry;
            Measure(ref entry);
            if (c.IsDestroyed) _entries.RemoveAt(i);
            else _entries[i] = entry;
            if (!before.Counted && !entry.Counted) continue;
            changed = true;
            if (before.Counted) Rasterize(grid, grid.CellRect(before.Shape.Min, before.Shape.Max, _clearance));
            if (entry.Counted) Rasterize(grid, grid.CellRect(entry.Shape.Min, entry.Shape.Max, _clearance));
        }
        return changed;
    }

    private static bool IsLive(Collider c) => !c.IsDestroyed && c.IsActiveAndEnabled && !c.IsTrigger;

    private void Measure(ref Entry entry)
    {
        var c = entry.Collider;
        entry.Counted = IsLive(c) && Footprint.TryFrom(c, out entry.Shape)
                        && entry.Shape.MaxY > _low && entry.Shape.MinY < _high;
        entry.Version = c.Transform.Version;
    }

    private void Rasterize(NavGrid grid, (int X0, int Z0, int X1, int Z1) rect)
    {
        var min = new Vector2(grid.Origin.X + rect.X0 * grid.CellSize, grid.Origin.Y + rect.Z0 * grid.CellSize);
        var max = new Vector2(grid.Origin.X + (rect.X1 + 1) * grid.CellSize, grid.Origin.Y + (rect.Z1 + 1) * grid.CellSize);
        min -= new Vector2(_clearance);
        max += new Vector2(_clearance);
        _nearby.Clear();
        foreach (var e in _entries)
        {
            if (e.Counted && e.Shape.Overlaps(min, max)) _nearby.Add(e.Shape);
        }
        grid.Rasterize(rect, _nearby, _clearance);
    }
}
