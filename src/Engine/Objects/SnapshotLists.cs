namespace Holdout.Engine;

/// <summary>
/// Reusable copies of a list to walk while notices change the original (a behaviour may add
/// behaviours or children, or move them, from OnEnable or OnDisable). Walks nest, so each takes
/// its own list and gives it back; after the first few, no walk makes garbage.
/// </summary>
internal sealed class SnapshotLists<T>
{
    private readonly Stack<List<T>> _spare = new();

    public List<T> Take() => _spare.Count > 0 ? _spare.Pop() : new List<T>();

    public List<T> Take(IReadOnlyList<T> items)
    {
        var list = Take();
        for (int i = 0; i < items.Count; i++) list.Add(items[i]);
        return list;
    }

    public void Give(List<T> list)
    {
        list.Clear();
        _spare.Push(list);
    }
}
