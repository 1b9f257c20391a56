namespace Holdout.Engine;

/// <summary>Listeners that receive a value (a slider's value, an input field's text); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T> : IOwnedData
{
    private readonly Listeners<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.Snapshot())
        {
            try { listener(value); }
            catch (Exception e) { Listeners<Action<T>>.Report(e); }
        }
    }
}
