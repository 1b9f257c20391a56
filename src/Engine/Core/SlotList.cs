namespace Holdout.Engine;

/// <summary>An item that remembers where it sits in a <see cref="SlotList{T}"/> (-1: nowhere).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>An unordered list with constant-time removal: the last item fills the hole.</summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private readonly List<T> _items = new();

    public IReadOnlyList<T> Items => _items;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    /// <summary>The list's own struct enumerator, so a foreach over the items allocates nothing.</summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        item.Slot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int i = item.Slot;
        if (i < 0) return;
        var last = _items[^1];
        _items[i] = last;
        last.Slot = i;
        _items.RemoveAt(_items.Count - 1);
        item.Slot = -1;
    }
}
