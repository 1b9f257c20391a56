using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Keeps bodies from walking into each other and pushes overlapping ones apart. Bodies go into a
/// spatial hash each frame so that each one looks only at its neighbours. A step into a body it
/// touches is taken away (and turned into a sidestep to the right when it was head-on, so two
/// agents meeting in a corridor pass each other); agents share a push between them, obstacles
/// never yield.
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

    private Vector2[] _position = new Vector2[64];
    // Each body's cell, worked out once per frame instead of for every neighbour that looks at it.
    private int[] _cellX = new int[64];
    private int[] _cellZ = new int[64];
    private float[] _radius = new float[64];
    private Vector2[] _step = new Vector2[64];
    private Vector2[] _move = new Vector2[64];
    private int[] _next = new int[64];
    private int[] _head = new int[128];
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

    public void Solve()
    {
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
        int cx = _cellX[i], cz = _cellZ[i];
        var push = Vector2.Zero;
        var step = _step[i];
        int seen = 0;
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int bx = cx + dx, bz = cz + dz;
                for (int j = _head[Bucket(bx, bz)]; j >= 0; j = _next[j])
                {
                    // Another cell may share the bucket; count each body from its own cell only.
                    if (j == i || _cellX[j] != bx || _cellZ[j] != bz) continue;
                    var d = p - _position[j];
                    float reach = r + _radius[j];
                    float contact = reach + ContactMargin;
                    float dist2 = d.LengthSquared();
                    if (dist2 >= contact * contact) continue;
                    float dist = MathF.Sqrt(dist2);
                    var away = dist > 1e-4f ? d / dist : Apart(i, j);
                    step = KeepClear(step, away);
                    if (dist < reach) push += away * ((reach - dist) * (j < _movers ? AgentShare : 1f));
                    if (++seen == MaxNeighbours) return step + Limit(push, r);
                }
            }
        }
        return step + Limit(push, r);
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
