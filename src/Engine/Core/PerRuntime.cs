using System.Runtime.CompilerServices;

namespace Holdout.Engine;

/// <summary>
/// State that is static to the game but belongs to one running game: each runtime gets its own,
/// made on first use, so a new runtime starts afresh as a new program would.
/// </summary>
public sealed class PerRuntime<T> where T : class, new()
{
    private readonly ConditionalWeakTable<Runtime, T> _values = new();
    private readonly ConditionalWeakTable<Runtime, T>.CreateValueCallback _make;

    public PerRuntime() => _make = static _ => new T();

    /// <param name="prepare">Readies the value made for a runtime from that runtime, before anyone uses it.</param>
    public PerRuntime(Action<T, Runtime> prepare) => _make = runtime =>
    {
        var value = new T();
        prepare(value, runtime);
        return value;
    };

    /// <summary>The value of the runtime running on this thread.</summary>
    public T Current => _values.GetValue(Runtime.Current, _make);
}
