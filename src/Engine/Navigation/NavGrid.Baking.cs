/*
 * Turns ground and obstacle footprints into the tables that path searches read. MarkGround fills
 * _ground, Rasterize combines it with the obstacles into _walkable and refreshes _moves, and
 * CommitChanges numbers the regions from _moves and raises Version. The order matters, because
 * each step reads what the one before it wrote. Rasterize can be repeated for single rectangles,
 * such as those from CellRect, before one commit.
 */
using System.Numerics;

namespace Holdout.Engine;

public sealed partial class NavGrid
{
    /// <summary>
    /// Kept between calls and grown to one slot per cell, which is enough because LabelRegions
    /// labels a cell before pushing it and so pushes it only once.
    /// </summary>
    private int[] _floodStack = Array.Empty<int>();

    /// <summary>
    /// Marks which cells lie on the ground (all of them, or those under a ground footprint), then
    /// takes away those within <paramref name="clearance"/> of the ground's edge so no walker hangs over it.
    /// </summary>
    internal void MarkGround(List<Footprint>? groundPieces, float clearance)
    {
        for (int c = 0; c < _ground.Length; c++)
        {
            if (groundPieces is null)
            {
                _ground[c] = true;
                continue;
            }
            var centre = CellCenter(c);
            var p = new Vector2(centre.X, centre.Z);
            bool onGround = false;
            foreach (var piece in groundPieces)
            {
                if (piece.Distance(p) <= 0f)
                {
                    onGround = true;
                    break;
                }
            }
            _ground[c] = onGround;
        }
        ErodeGround(clearance);
    }

    private void ErodeGround(float clearance)
    {
        // The small subtraction keeps rounding from adding a ring: with cells of 0.5, a clearance
        // of 0.5 gives 1 and 0.6 gives 2.
        int reach = (int)MathF.Ceiling(clearance / CellSize - 1e-4f);
        if (reach <= 0) return;
        // Neighbours are read from a copy; reading cells already eroded in this pass would let the
        // loss spread across the ground.
        var raw = (bool[])_ground.Clone();
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (!raw[z * Width + x]) continue;
                bool inner = true;
                for (int dz = -reach; dz <= reach && inner; dz++)
                {
                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        int nx = x + dx, nz = z + dz;
                        // Cells off the grid count as missing ground, so the grid's border is
                        // eroded even when every cell was marked as ground.
                        if ((uint)nx >= (uint)Width || (uint)nz >= (uint)Depth || !raw[nz * Width + nx])
                        {
                            inner = false;
                            break;
                        }
                    }
                }
                _ground[z * Width + x] = inner;
            }
        }
    }

    /// <summary>The cell rectangle (inclusive, clamped) that a world rectangle grown by a margin touches.</summary>
    internal (int X0, int Z0, int X1, int Z1) CellRect(Vector2 min, Vector2 max, float margin)
    {
        // With origin 0, cells of 0.5 and a margin of 0.5, a minimum of 1.2 gives floor(0.7 / 0.5)
        // = 1.
        int x0 = (int)MathF.Floor((min.X - margin - Origin.X) / CellSize);
        int z0 = (int)MathF.Floor((min.Y - margin - Origin.Y) / CellSize);
        int x1 = (int)MathF.Floor((max.X + margin - Origin.X) / CellSize);
        int z1 = (int)MathF.Floor((max.Y + margin - Origin.Y) / CellSize);
        // After clamping, a rectangle wholly off the grid still names the border cells nearest to
        // it instead of none.
        return (Math.Clamp(x0, 0, Width - 1), Math.Clamp(z0, 0, Depth - 1), Math.Clamp(x1, 0, Width - 1), Math.Clamp(z1, 0, Depth - 1));
    }

    /// <summary>
    /// Re-decides walkability of the cells in a rectangle against the given obstacles, which must
    /// include every obstacle that reaches into it; a cell is blocked within
    /// <paramref name="clearance"/> of one.
    /// </summary>
    internal void Rasterize((int X0, int Z0, int X1, int Z1) rect, List<Footprint> obstacles, float clearance)
    {
        for (int z = rect.Z0; z <= rect.Z1; z++)
        {
            for (int x = rect.X0; x <= rect.X1; x++)
            {
                int c = z * Width + x;
                // _ground is only read here, so a cell becomes walkable again once the obstacle
                // over it is gone from the list.
                bool free = _ground[c];
                if (free)
                {
                    var p = new Vector2(Origin.X + (x + 0.5f) * CellSize, Origin.Y + (z + 0.5f) * CellSize);
                    foreach (var o in obstacles)
                    {
                        // A centre exactly at the clearance stays free.
                        if (o.Distance(p) < clearance)
                        {
                            free = false;
                            break;
                        }
                    }
                }
                _walkable[c] = free;
            }
        }
        // A cell's moves depend on its neighbours, so the ring one cell outside the rectangle is
        // refreshed as well.
        UpdateMoves(rect.X0 - 1, rect.Z0 - 1, rect.X1 + 1, rect.Z1 + 1);
    }

    /// <summary>After one or more <see cref="Rasterize"/> calls: renumbers the regions and bumps the version.</summary>
    internal void CommitChanges()
    {
        // Flow fields remember the version they were built on, so raising it makes
        // FlowField.Matches refuse those from before the change.
        LabelRegions();
        Version++;
    }

    private void UpdateMoves(int x0, int z0, int x1, int z1)
    {
        x0 = Math.Max(0, x0);
        z0 = Math.Max(0, z0);
        x1 = Math.Min(Width - 1, x1);
        z1 = Math.Min(Depth - 1, z1);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int c = z * Width + x;
                byte mask = 0;
                if (_walkable[c])
                {
                    for (int d = 0; d < 8; d++)
                    {
                        int nx = x + StepX[d], nz = z + StepZ[d];
                        if (!Walkable(nx, nz)) continue;
                        // A diagonal needs both cells beside it free, so no walker cuts a corner:
                        // (3,3) to (4,4) needs (4,3) and (3,4).
                        if (d >= 4 && (!Walkable(nx, z) || !Walkable(x, nz))) continue;
                        mask |= (byte)(1 << d);
                    }
                }
                _moves[c] = mask;
            }
        }
    }

    /// <summary>Numbers the groups of cells that can reach each other (flood fill).</summary>
    private void LabelRegions()
    {
        Array.Fill(_region, -1);
        if (_floodStack.Length < _region.Length) _floodStack = new int[_region.Length];
        int next = 0, walkable = 0;
        for (int start = 0; start < _region.Length; start++)
        {
            // Blocked cells keep -1; a walkable cell with no moves becomes a region of its own.
            if (!_walkable[start] || _region[start] >= 0) continue;
            int label = next++;
            int top = 0;
            _floodStack[top++] = start;
            _region[start] = label;
            while (top > 0)
            {
                int c = _floodStack[--top];
                // Counted when popped, which happens once for each walkable cell.
                walkable++;
                byte moves = _moves[c];
                for (int d = 0; d < 8; d++)
                {
                    if ((moves & (1 << d)) == 0) continue;
                    int n = c + _offsets[d];
                    if (_region[n] >= 0) continue;
                    _region[n] = label;
                    _floodStack[top++] = n;
                }
            }
        }
        WalkableCount = walkable;
    }
}
