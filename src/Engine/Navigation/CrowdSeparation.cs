using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Keeps bodies from walking into each other and pushes overlapping ones apart. Bodies go into a
/// spatial hash each frame so that each one looks only at its neighbours. A step into a body it
/// touches is taken away (and turned into a sidestep to the right when it was head-on, so two
/// agents meeting in a corridor pass each other); a step toward a body not yet touched goes at
/// most its share of the gap, so two quick bodies closing in one frame stop side by side instead of
/// one inside the other; agents share a push between them (passing it on through a packed crowd),
/// obstacles never yield.
/// </summary>
internal sealed class CrowdSeparation
{
    // Enough to spread a crowd; bounds the work where many stand on one spot.
    private const int MaxNeighbours = 24;

    // Bodies this close count as touching, so nobody keeps walking into a neighbour.
    private const float ContactMargin = 0.05f;

    // Each of two overlapping agents moves this part of the overlap per frame; a full half
    // overshoots in a packed crowd, which then shivers.
    private const float AgentShare = 0.25f;

    // Rounds of keeping a move off its neighbours; a body hemmed in on all sides settles in a few.
    private const int KeepOffPasses = 8;

    private Vector2[] _position = new Vector2[64];
    // Each body's cell, worked out once per frame instead of for every neighbour that looks at it.
    private int[] _cellX = new int[64];
    private int[] _cellZ = new int[64];
    private float[] _radius = new float[64];
    private Vector2[] _step = new Vector2[64];
    private Vector2[] _move = new Vector2[64];
    private int[] _next = new int[64];
    private int[] _head = new int[128];

    // The neighbours of the body being resolved: which, how far, and the way from them to it.
    private readonly int[] _near = new int[2 * MaxNeighbours];
    private readonly float[] _nearDistance = new float[2 * MaxNeighbours];
    private readonly Vector2[] _nearAway = new Vector2[2 * MaxNeighbours];
    private Func<Vector2, Vector2, Vector2>? _ground;
    private int _count;
    private int _movers;
    private float _maxRadius;
    private float _cellSize = 1f;

    public void Begin()
    {
        _count = 0;
        _movers = 0;
        _maxRadius = 0f;
    }

    /// <summary>Adds a body with the step it wants to take; agents (which move) must all come before obstacles.</summary>
    public int Add(Vector2 position, float radius, Vector2 step, bool moves)
    {
        if (_count == _position.Length)
        {
            int size = _count * 2;
            Array.Resize(ref _position, size);
            Array.Resize(ref _cellX, size);
            Array.Resize(ref _cellZ, size);
            Array.Resize(ref _radius, size);
            Array.Resize(ref _step, size);
            Array.Resize(ref _move, size);
            Array.Resize(ref _next, size);
        }
        _position[_count] = position;
        _radius[_count] = radius;
        _step[_count] = step;
        _maxRadius = MathF.Max(_maxRadius, _radius[_count]);
        if (moves) _movers++;
        return _count++;
    }

    /// <summary>The move a body makes this frame: its step, kept clear of others, plus its push.</summary>
    public Vector2 MoveOf(int body) => _move[body];

    /// <summary>
    /// Works out every agent's move; <paramref name="ground"/> (from, move → the part of it that
    /// stays on walkable ground) lets a move slid along a wall still keep off the neighbours.
    /// </summary>
    public void Solve(Func<Vector2, Vector2, Vector2>? ground = null)
    {
        _ground = ground;
        if (_movers == 0) return;
        _cellSize = MathF.Max(0.25f, 2f * _maxRadius);
        int buckets = _head.Length;
        while (buckets < 2 * _count) buckets *= 2;
        if (buckets != _head.Length) _head = new int[buckets];
        Array.Fill(_head, -1);
        for (int i = 0; i < _count; i++)
        {
            _cellX[i] = CellOf(_position[i].X);
            _cellZ[i] = CellOf(_position[i].Y);
            int b = Bucket(_cellX[i], _cellZ[i]);
            _next[i] = _head[b];
            _head[b] = i;
        }
        for (int i = 0; i < _movers; i++) _move[i] = Resolve(i);
    }

    private Vector2 Resolve(int i)
    {
        var p = _position[i];
        float r = _radius[i];
        var step = _step[i];
        int near = Gather(i, r + _maxRadius + ContactMargin + 2f * step.Length());
        var push = Vector2.Zero;
        var shove = Vector2.Zero;
        int touching = 0;
        for (int n = 0; n < near && touching < MaxNeighbours; n++)
        {
            int j = _near[n];
            float reach = r + _radius[j];
            if (_nearDistance[n] >= reach + ContactMargin) continue;
            touching++;
            step = KeepClear(step, _nearAway[n]);
            if (_nearDistance[n] >= reach) continue;
            if (j < _movers) shove += _nearAway[n] * PushShare(j, _nearAway[n], reach - _nearDistance[n]);
            else push += _nearAway[n] * (reach - _nearDistance[n]);
        }
        push = Limit(push, r);
        var move = KeepOff(i, near, step + push);
        // Still leaning into someone: hemmed in on all sides, it gives up its step and only
        // yields to the pushes, as far as there is room.
        if (Leans(i, near, move)) move = KeepOff(i, near, push);
        if (shove == Vector2.Zero) return move;
        // Two agents on top of each other part even when packed in: the shove passes on to the
        // agents behind (by no more than its own length), who part from it in turn, so a jam
        // spreads its overlap out; it still keeps off obstacles and walls.
        shove = Limit(shove, r);
        return KeepOff(i, near, move + shove, shove.Length());
    }

    /// <summary>
    /// How far a body moves off its neighbour <paramref name="j"/> this frame to undo an overlap:
    /// its share, plus whatever part of the neighbour's own share a wall behind it keeps it from
    /// taking (one pressed into a footing cannot give way, so the free one steps off for both).
    /// </summary>
    private float PushShare(int j, Vector2 away, float overlap)
    {
        float share = overlap * AgentShare;
        if (_ground is null) return share;
        float yields = Vector2.Dot(_ground(_position[j], -away * share), -away);
        return share + (share - Math.Clamp(yields, 0f, share));
    }

    /// <summary>
    /// The move shortened so it takes at most its share of the gap to each neighbour, and at most
    /// <paramref name="shove"/> more into an agent (and stays on the ground); round again until
    /// nothing changes, since keeping off one neighbour or a wall can lean it into another.
    /// </summary>
    private Vector2 KeepOff(int i, int near, Vector2 move, float shove = 0f)
    {
        for (int pass = 0; pass < KeepOffPasses; pass++)
        {
            var before = move;
            if (_ground is not null) move = _ground(_position[i], move);
            for (int n = 0; n < near; n++) move = KeepShare(move, _nearAway[n], Share(i, n) + (_near[n] < _movers ? shove : 0f));
            if (move == before) break;
        }
        return move;
    }

    private bool Leans(int i, int near, Vector2 move)
    {
        for (int n = 0; n < near; n++)
        {
            if (-Vector2.Dot(move, _nearAway[n]) > Share(i, n) + 1e-4f) return true;
        }
        return false;
    }

    /// <summary>
    /// How far body <paramref name="i"/> may close on its <paramref name="n"/>th neighbour this
    /// frame: half the gap to an agent, which may close the other half, all of it to an obstacle.
    /// </summary>
    private float Share(int i, int n)
    {
        int j = _near[n];
        float gap = MathF.Max(_nearDistance[n] - _radius[i] - _radius[j], 0f);
        return gap * (j < _movers ? 0.5f : 1f);
    }

    /// <summary>
    /// Gathers the bodies within <paramref name="range"/> of body <paramref name="i"/>: a step
    /// can reach no farther, counting the neighbour's own step as at most as long as this one's
    /// (a quicker neighbour keeps its own share of the gap).
    /// </summary>
    private int Gather(int i, float range)
    {
        var p = _position[i];
        int x0 = CellOf(p.X - range), x1 = CellOf(p.X + range), z0 = CellOf(p.Y - range), z1 = CellOf(p.Y + range);
        int near = 0;
        for (int bz = z0; bz <= z1; bz++)
        {
            for (int bx = x0; bx <= x1; bx++)
            {
                for (int j = _head[Bucket(bx, bz)]; j >= 0; j = _next[j])
                {
                    // Another cell may share the bucket; count each body from its own cell only.
                    if (j == i || _cellX[j] != bx || _cellZ[j] != bz) continue;
                    var d = p - _position[j];
                    float dist2 = d.LengthSquared();
                    if (dist2 >= range * range) continue;
                    float dist = MathF.Sqrt(dist2);
                    _near[near] = j;
                    _nearDistance[near] = dist;
                    _nearAway[near] = dist > 1e-4f ? d / dist : Apart(i, j);
                    if (++near == _near.Length) return near;
                }
            }
        }
        return near;
    }

    /// <summary>Shortens the part of a move that goes toward a body to at most <paramref name="share"/> of the way.</summary>
    private static Vector2 KeepShare(Vector2 move, Vector2 away, float share)
    {
        float into = -Vector2.Dot(move, away);
        return into > share ? move + away * (into - share) : move;
    }

    /// <summary>Takes away the part of a step that goes toward a touching body.</summary>
    private static Vector2 KeepClear(Vector2 step, Vector2 away)
    {
        float into = -Vector2.Dot(step, away);
        if (into <= 0f) return step;
        step += away * into;
        if (step.LengthSquared() < 0.09f * into * into) step += new Vector2(-away.Y, away.X) * (0.5f * into);
        return step;
    }

    /// <summary>A direction for two bodies on the same spot: opposite for the two, different per pair.</summary>
    private static Vector2 Apart(int i, int j)
    {
        int a = Math.Min(i, j), b = Math.Max(i, j);
        float angle = (a * 0.618034f + b * 0.414214f) % 1f * MathF.Tau;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return i < j ? dir : -dir;
    }

    private static Vector2 Limit(Vector2 push, float radius)
    {
        float len = push.Length();
        return len > radius && len > 0f ? push * (radius / len) : push;
    }

    private int CellOf(float v) => (int)MathF.Floor(v / _cellSize);

    private int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)(_head.Length - 1));
}
