using System.Runtime.CompilerServices;
using Holdout.Engine;

/// <summary>
/// State that is static to the game but belongs to one running game: each runtime gets its own,
/// made on first use, so a new runtime starts afresh as a new program would.
/// </summary>
internal sealed class PerRuntime<T> where T : class, new()
{
    private readonly ConditionalWeakTable<Runtime, T> _values = new();

    public T Current => _values.GetValue(Runtime.Current, static _ => new T());
}
