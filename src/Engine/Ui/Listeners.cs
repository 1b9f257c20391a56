namespace Holdout.Engine;

/// <summary>
/// A listener list that can be changed while it is being called: calls go over a snapshot that
/// is only rebuilt after a change, so calling allocates nothing.
/// </summary>
internal sealed class Listeners<TDelegate> : IOwnedData where TDelegate : Delegate
{
    private readonly List<TDelegate> _items = new();
    private TDelegate[] _snapshot = Array.Empty<TDelegate>();
    private bool _changed;

    public int Count => _items.Count;

    public void Add(TDelegate d)
    {
        _items.Add(d);
        _changed = true;
    }

    public void Remove(TDelegate d) => _changed |= _items.Remove(d);

    public void Clear()
    {
        _items.Clear();
        _changed = true;
    }

    public TDelegate[] Snapshot()
    {
        if (_changed)
        {
            _snapshot = _items.ToArray();
            _changed = false;
        }
        return _snapshot;
    }

    public static void Report(Exception e) => Log.Error($"A UI listener failed: {e}");
}
