using System.Numerics;
using System.Runtime.InteropServices;

namespace Holdout.Engine;

/// <summary>Where a collider sits in the grid: an inclusive range of cells, or the list of large ones.</summary>
internal struct GridSlot
{
    public bool Indexed;
    public bool Large;
    public int MinX, MinY, MinZ, MaxX, MaxY, MaxZ;

    public readonly bool SameCells(in GridSlot other) =>
        Large == other.Large && MinX == other.MinX && MinY == other.MinY && MinZ == other.MinZ
        && MaxX == other.MaxX && MaxY == other.MaxY && MaxZ == other.MaxZ;
}

/// <summary>
/// A uniform hash grid over world bounds. A collider is listed in every cell its bounds touch;
/// one that would cover too many cells (the ground, a long wall) goes in a short list that every
/// query looks at. Only cells that hold something are kept: a cell that empties hands its list
/// back to a pool that the next cell entered takes it from, so bodies roaming far allocate
/// nothing once the pool holds as many lists as the scene ever fills cells at once.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerCollider = 64;
    private readonly float _inverseCell;
    private readonly RecordTable<Collider, ColliderRecord> _colliders;
    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly Stack<List<Collider>> _spareLists = new();
    private readonly List<Collider> _large = new();
    private int _stamp;
    private Vector3 _occupiedMin = new(float.MaxValue);
    private Vector3 _occupiedMax = new(float.MinValue);

    /// <param name="colliders">Where the colliders' records are, which keep each one's query stamp.</param>
    public SpatialGrid(float cellSize, RecordTable<Collider, ColliderRecord> colliders)
    {
        CellSize = cellSize;
        _inverseCell = 1f / cellSize;
        _colliders = colliders;
    }

    public float CellSize { get; }

    /// <summary>How many cells hold at least one collider.</summary>
    public int CellCount => _cells.Count;

    /// <summary>How many cell lists the grid owns, filled or spare.</summary>
    public int ListCount => _cells.Count + _spareLists.Count;

    public bool IsEmpty => _occupiedMin.X > _occupiedMax.X && _large.Count == 0;

    /// <summary>The region holding every listed collider, so that endless rays can be cut short.</summary>
    public Bounds Occupied => IsEmpty ? default : Bounds.FromMinMax(_occupiedMin, _occupiedMax);

    /// <summary>Lists the collider in the cells its bounds touch; <paramref name="cells"/> is where its record keeps them.</summary>
    public void Place(Collider c, ref GridSlot cells, Bounds bounds)
    {
        // The filled region grows even when the cells stay: a collider may move within its cells.
        _occupiedMin = Vector3.Min(_occupiedMin, bounds.Min);
        _occupiedMax = Vector3.Max(_occupiedMax, bounds.Max);
        var slot = SlotFor(bounds);
        if (cells.Indexed && cells.SameCells(slot)) return;
        Remove(c, ref cells);
        cells = slot;
        if (slot.Large)
        {
            _large.Add(c);
            return;
        }
        for (int x = slot.MinX; x <= slot.MaxX; x++)
        for (int y = slot.MinY; y <= slot.MaxY; y++)
        for (int z = slot.MinZ; z <= slot.MaxZ; z++)
        {
            ref var list = ref CollectionsMarshal.GetValueRefOrAddDefault(_cells, Key(x, y, z), out bool existed);
            if (!existed) list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Collider>(4);
            list!.Add(c);
        }
    }

    /// <summary>Takes the collider out of every cell it is listed in; a cell left empty goes.</summary>
    public void Remove(Collider c, ref GridSlot cells)
    {
        if (!cells.Indexed) return;
        var slot = cells;
        cells = default;
        if (slot.Large)
        {
            SwapRemove(_large, c);
            return;
        }
        for (int x = slot.MinX; x <= slot.MaxX; x++)
        for (int y = slot.MinY; y <= slot.MaxY; y++)
        for (int z = slot.MinZ; z <= slot.MaxZ; z++)
        {
            long key = Key(x, y, z);
            if (!_cells.TryGetValue(key, out var list)) continue;
            SwapRemove(list, c);
            if (list.Count > 0) continue;
            _cells.Remove(key);
            _spareLists.Push(list);
        }
    }

    /// <summary>Starts a query: every collider is handed out at most once until the next call.</summary>
    public int BeginQuery() => ++_stamp;

    /// <summary>A query of its own: adds to <paramref name="into"/> each collider whose cells meet the box, once.</summary>
    public void Collect(Vector3 min, Vector3 max, List<Collider> into)
    {
        int x = Cell(min.X), y = Cell(min.Y), z = Cell(min.Z);
        if (x != Cell(max.X) || y != Cell(max.Y) || z != Cell(max.Z))
        {
            Collect(min, max, BeginQuery(), into);
            return;
        }
        // Within one cell nothing can come twice: a collider is listed once per cell, and large ones in no cell.
        into.AddRange(_large);
        if (_cells.TryGetValue(Key(x, y, z), out var list)) into.AddRange(list);
    }

    /// <summary>Adds to <paramref name="into"/> the colliders whose cells meet the box and that this query has not seen yet.</summary>
    public void Collect(Vector3 min, Vector3 max, int stamp, List<Collider> into)
    {
        foreach (var c in _large) Visit(c, stamp, into);
        min = Vector3.Max(min, _occupiedMin);
        max = Vector3.Min(max, _occupiedMax);
        if (min.X > max.X || min.Y > max.Y || min.Z > max.Z) return;
        int x0 = Cell(min.X), y0 = Cell(min.Y), z0 = Cell(min.Z);
        int x1 = Cell(max.X), y1 = Cell(max.Y), z1 = Cell(max.Z);
        long count = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (count > _cells.Count)
        {
            // A box wider than the filled part of the grid: walking the filled cells is cheaper.
            foreach (var list in _cells.Values)
            {
                foreach (var c in list) Visit(c, stamp, into);
            }
            return;
        }
        for (int x = x0; x <= x1; x++)
        for (int y = y0; y <= y1; y++)
        for (int z = z0; z <= z1; z++)
        {
            if (!_cells.TryGetValue(Key(x, y, z), out var list)) continue;
            foreach (var c in list) Visit(c, stamp, into);
        }
    }

    private void Visit(Collider c, int stamp, List<Collider> into)
    {
        ref int seen = ref _colliders.Of(c).QueryStamp;
        if (seen == stamp) return;
        seen = stamp;
        into.Add(c);
    }

    private GridSlot SlotFor(Bounds b)
    {
        var slot = new GridSlot
        {
            Indexed = true,
            MinX = Cell(b.Min.X), MinY = Cell(b.Min.Y), MinZ = Cell(b.Min.Z),
            MaxX = Cell(b.Max.X), MaxY = Cell(b.Max.Y), MaxZ = Cell(b.Max.Z),
        };
        long cells = (long)(slot.MaxX - slot.MinX + 1) * (slot.MaxY - slot.MinY + 1) * (slot.MaxZ - slot.MinZ + 1);
        if (cells > MaxCellsPerCollider) slot = new GridSlot { Indexed = true, Large = true };
        return slot;
    }

    private int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * _inverseCell, -1_000_000f, 1_000_000f));

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);

    private static void SwapRemove(List<Collider> list, Collider c)
    {
        int i = list.IndexOf(c);
        if (i < 0) return;
        int last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
    }
}
