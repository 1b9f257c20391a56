using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// The walkable ground as a grid of square cells on the X/Z plane. A cell is walkable when it
/// lies on the ground and no wall (grown by the agent radius) covers its centre. Agents move
/// between neighbouring cells, diagonally only when both side cells are free, so nobody cuts
/// a wall's corner. Cells joined by such moves share a region number.
/// </summary>
public sealed partial class NavGrid
{
    internal const int StraightCost = 10;
    internal const int DiagonalCost = 14;

    // Directions 0-3 are straight (+X, -X, +Z, -Z), 4-7 diagonal.
    internal static readonly int[] StepX = { 1, -1, 0, 0, 1, -1, 1, -1 };
    internal static readonly int[] StepZ = { 0, 0, 1, -1, 1, 1, -1, -1 };
    internal static readonly int[] StepCost = { 10, 10, 10, 10, 14, 14, 14, 14 };

    private readonly bool[] _ground;
    private readonly bool[] _walkable;
    private readonly byte[] _moves;
    private readonly int[] _region;
    private readonly int[] _offsets = new int[8];

    internal NavGrid(Vector2 origin, float cellSize, int width, int depth, float groundHeight)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        GroundHeight = groundHeight;
        int n = width * depth;
        _ground = new bool[n];
        _walkable = new bool[n];
        _moves = new byte[n];
        _region = new int[n];
        for (int d = 0; d < 8; d++) _offsets[d] = StepZ[d] * width + StepX[d];
    }

    /// <summary>The corner of cell 0 on the X/Z plane (smallest X and Z).</summary>
    public Vector2 Origin { get; }

    public float CellSize { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public int CellCount => Width * Depth;

    public float GroundHeight { get; }

    /// <summary>Bumped whenever walkability changes; anything derived from the grid compares it.</summary>
    public int Version { get; private set; }

    public int WalkableCount { get; private set; }

    public int CellX(int cell) => cell % Width;

    public int CellZ(int cell) => cell / Width;

    public bool IsWalkable(int cell) => (uint)cell < (uint)_walkable.Length && _walkable[cell];

    public bool IsWalkable(Vector3 point) => TryGetCell(point, out int cell) && _walkable[cell];

    /// <summary>The region a walkable cell belongs to; -1 for a blocked cell.</summary>
    public int RegionOf(int cell) => (uint)cell < (uint)_region.Length ? _region[cell] : -1;

    public bool TryGetCell(Vector3 point, out int cell)
    {
        float fx = (point.X - Origin.X) / CellSize;
        float fz = (point.Z - Origin.Y) / CellSize;
        cell = -1;
        if (!(fx >= 0f && fz >= 0f && fx < Width && fz < Depth)) return false;
        cell = (int)fz * Width + (int)fx;
        return true;
    }

    /// <summary>The cell under a point, or the nearest border cell for a point off the grid.</summary>
    public int ClampedCell(Vector3 point)
    {
        float fx = (point.X - Origin.X) / CellSize;
        float fz = (point.Z - Origin.Y) / CellSize;
        int x = float.IsFinite(fx) ? (int)Math.Clamp(fx, 0f, Width - 1) : 0;
        int z = float.IsFinite(fz) ? (int)Math.Clamp(fz, 0f, Depth - 1) : 0;
        return z * Width + x;
    }

    public Vector3 CellCenter(int cell) =>
        new(Origin.X + (CellX(cell) + 0.5f) * CellSize, GroundHeight, Origin.Y + (CellZ(cell) + 0.5f) * CellSize);

    /// <summary>Whether one may step from a cell in direction d (0-7).</summary>
    internal bool CanMove(int cell, int direction) => (_moves[cell] & (1 << direction)) != 0;

    internal int Neighbour(int cell, int direction) => cell + _offsets[direction];

    /// <summary>The directions one may step in from a cell, one bit each.</summary>
    internal int MovesOf(int cell) => _moves[cell];

    /// <summary>
    /// The walkable cell nearest to a point (optionally only in one region), searching outward in
    /// rings; -1 when there is none.
    /// </summary>
    public int NearestWalkable(Vector3 point, int region = -1)
    {
        int start = ClampedCell(point);
        if (_walkable[start] && (region < 0 || _region[start] == region)) return start;
        int sx = CellX(start), sz = CellZ(start);
        int best = -1;
        float bestDist = float.MaxValue;
        int maxRing = Math.Max(Width, Depth);
        var p = new Vector2(point.X, point.Z);
        for (int ring = 1; ring <= maxRing; ring++)
        {
            // Cells of this ring are at least (ring - 1) cells away: past the best, stop.
            float ringDist = (ring - 1) * CellSize;
            if (best >= 0 && ringDist * ringDist > bestDist) break;
            for (int z = sz - ring; z <= sz + ring; z++)
            {
                if ((uint)z >= (uint)Depth) continue;
                bool edgeRow = z == sz - ring || z == sz + ring;
                for (int x = sx - ring; x <= sx + ring; x += edgeRow ? 1 : 2 * ring)
                {
                    if ((uint)x >= (uint)Width) continue;
                    int c = z * Width + x;
                    if (!_walkable[c] || (region >= 0 && _region[c] != region)) continue;
                    var centre = CellCenter(c);
                    float d = Vector2.DistanceSquared(p, new Vector2(centre.X, centre.Z));
                    if (d < bestDist)
                    {
                        bestDist = d;
                        best = c;
                    }
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Whether the straight line between two points crosses walkable cells only (a line through
    /// a cell corner needs both cells beside the corner).
    /// </summary>
    public bool LineOfSight(Vector3 from, Vector3 to)
    {
        float ax = (from.X - Origin.X) / CellSize, az = (from.Z - Origin.Y) / CellSize;
        float bx = (to.X - Origin.X) / CellSize, bz = (to.Z - Origin.Y) / CellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        if (!Walkable(x, z) || !Walkable(ex, ez)) return false;
        float dx = bx - ax, dz = bz - az;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float tDeltaX = sx != 0 ? MathF.Abs(1f / dx) : float.MaxValue;
        float tDeltaZ = sz != 0 ? MathF.Abs(1f / dz) : float.MaxValue;
        float tMaxX = sx > 0 ? (x + 1 - ax) * tDeltaX : sx < 0 ? (ax - x) * tDeltaX : float.MaxValue;
        float tMaxZ = sz > 0 ? (z + 1 - az) * tDeltaZ : sz < 0 ? (az - z) * tDeltaZ : float.MaxValue;
        int guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                if (!Walkable(x + sx, z) || !Walkable(x, z + sz)) return false;
                x += sx;
                z += sz;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += sx;
                tMaxX += tDeltaX;
            }
            else
            {
                z += sz;
                tMaxZ += tDeltaZ;
            }
            if (!Walkable(x, z)) return false;
        }
        return true;
    }

    private bool Walkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && _walkable[z * Width + x];
}
