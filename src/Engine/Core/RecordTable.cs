using System.Collections;

namespace Holdout.Engine;

/// <summary>
/// The parts a system holds, each with the system's own record beside it in a dense array.
/// A part's <see cref="Behaviour.SystemSlot"/> is where both sit. Removing a part moves the last
/// one (and its record) into the hole; the removed record goes to the spare end of the array, so
/// whatever storage it holds is there for the next part that joins.
/// </summary>
internal sealed class RecordTable<TItem, TRecord> : IReadOnlyList<TItem> where TItem : Behaviour where TRecord : struct
{
    private TItem?[] _items = new TItem?[16];
    private TRecord[] _records = new TRecord[16];

    public int Count { get; private set; }

    /// <summary>The parts held, in slot order; valid until the next add or remove.</summary>
    public ReadOnlySpan<TItem> Items => new(_items!, 0, Count);

    public TItem this[int slot] => _items[slot]!;

    public IEnumerator<TItem> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return _items[i]!;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool Holds(TItem item) => item.SystemSlot >= 0 && item.SystemSlot < Count && _items[item.SystemSlot] == item;

    /// <summary>The record of a part held here.</summary>
    public ref TRecord Of(TItem item) => ref _records[item.SystemSlot];

    public ref TRecord At(int slot) => ref _records[slot];

    /// <summary>Takes a part in and hands back its record, as the last part to leave this slot left it.</summary>
    public ref TRecord Add(TItem item)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _records, Count * 2);
        }
        int slot = Count++;
        _items[slot] = item;
        item.SystemSlot = slot;
        return ref _records[slot];
    }

    /// <summary>Lets a part go; its record moves to the spare end and is handed back to be cleared.</summary>
    public ref TRecord Remove(TItem item)
    {
        int slot = item.SystemSlot;
        int last = --Count;
        if (slot != last)
        {
            var moved = _items[last]!;
            _items[slot] = moved;
            moved.SystemSlot = slot;
            (_records[slot], _records[last]) = (_records[last], _records[slot]);
        }
        _items[last] = null;
        item.SystemSlot = -1;
        return ref _records[last];
    }
}
