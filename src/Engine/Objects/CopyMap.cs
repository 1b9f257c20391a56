namespace Holdout.Engine;

/// <summary>
/// Pairs each object, transform and behaviour of a copied template with its copy, so that
/// references inside the template can be pointed at the copy.
/// </summary>
internal sealed class CopyMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of a template part, or the value itself when it lies outside the template.</summary>
    public T Remap<T>(T value) where T : class? =>
        value is not null && _map.TryGetValue(value, out var copy) ? (T)copy : value;

    internal object? RemapObject(object? value) =>
        value is not null && _map.TryGetValue(value, out var copy) ? copy : value;

    internal void Clear() => _map.Clear();

    /// <summary>Adds every pair to another map.</summary>
    internal void CopyTo(CopyMap other)
    {
        foreach (var (original, copy) in _map) other._map[original] = copy;
    }

    /// <summary>Hands every pair to another map and empties this one.</summary>
    internal void MoveTo(CopyMap other)
    {
        foreach (var (original, copy) in _map) other._map[original] = copy;
        _map.Clear();
    }
}
