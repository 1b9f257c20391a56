namespace Holdout.Engine;

/// <summary>
/// Listeners a control calls when something happens (a click). A listener that throws is logged
/// and the others still run; listeners added while it runs wait for the next time.
/// </summary>
public sealed class UiEvent : IOwnedData
{
    private readonly Listeners<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.Snapshot())
        {
            try { listener(); }
            catch (Exception e) { Listeners<Action>.Report(e); }
        }
    }
}
