namespace Holdout.Engine;

/// <summary>
/// The behaviours that get one per-frame hook, in the order they were enabled. Removal leaves a
/// hole that is closed before the next walk, so iteration never allocates, never skips or repeats
/// a behaviour, and tearing down a whole scene stays linear.
/// </summary>
internal sealed class HookList
{
    private static readonly string[] Names = Enum.GetNames<HookKind>();
    private readonly HookKind _kind;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private int _walking;

    public HookList(HookKind kind) => _kind = kind;

    public int Count => _count - _holes;

    public void Add(Behaviour b)
    {
        if (b.HookSlots[(int)_kind] != 0) return;
        if (_count == _items.Length)
        {
            if (_walking == 0 && _holes > 0) Compact();
            else Array.Resize(ref _items, _count * 2);
        }
        b.HookSlots[(int)_kind] = _count + 1;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int slot = b.HookSlots[(int)_kind] - 1;
        if (slot < 0) return;
        _items[slot] = null;
        b.HookSlots[(int)_kind] = 0;
        _holes++;
    }

    /// <summary>Calls the action on each behaviour present when the walk starts or added during it.</summary>
    public void ForEach(Action<Behaviour> call)
    {
        if (_walking == 0 && _holes > 0) Compact();
        _walking++;
        try
        {
            for (int i = 0; i < _count; i++)
            {
                var b = _items[i];
                if (b is null) continue;
                // The guard is written out here rather than through Dispatch.Call: this loop is the
                // engine's hottest, and the failure goes to the same one line.
                try
                {
                    call(b);
                }
                catch (Exception e)
                {
                    Dispatch.Failed(b, Names[(int)_kind], e);
                }
            }
        }
        finally
        {
            _walking--;
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var b = _items[read];
            if (b is null) continue;
            b.HookSlots[(int)_kind] = write + 1;
            _items[write++] = b;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
