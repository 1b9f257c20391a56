using System.Reflection;

namespace Holdout.Engine;

/// <summary>Methods called by name on a behaviour after a delay of game time, once or repeatedly.</summary>
internal sealed class DelayedCalls
{
    private sealed class Call
    {
        public required Behaviour Owner;
        public required string Name;
        public required MethodInfo Method;
        public double Due;
        public float Period;
        public bool Cancelled;
        public long Order;
    }

    private static readonly Comparison<Call> ByDue = static (a, b) =>
        a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);

    private readonly List<Call> _calls = new();
    private readonly List<Call> _due = new();
    private readonly GameClock _clock;
    private long _added;

    public DelayedCalls(GameClock clock) => _clock = clock;

    public int Count => _calls.Count;

    public void Add(Behaviour owner, string name, float delay, float period)
    {
        var method = owner.Descriptor.ParameterlessMethod(name);
        if (method is null)
        {
            Log.Error($"Trying to call {owner.GetType().Name}.{name} later, but it has no such method without arguments");
            return;
        }
        _calls.Add(new Call { Owner = owner, Name = name, Method = method, Due = _clock.TimeExact + Math.Max(delay, 0f), Period = period, Order = _added++ });
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var c in _calls)
        {
            if (c.Owner == owner && (name is null || c.Name == name)) c.Cancelled = true;
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        foreach (var c in _calls)
        {
            if (c.Owner == owner && !c.Cancelled && (name is null || c.Name == name)) return true;
        }
        return false;
    }

    /// <summary>
    /// Fires every call that is due, in the order they fall due (calls made for the same moment in
    /// the order they were asked for). A repeating call whose period is shorter than the frame
    /// fires as often as its period says.
    /// </summary>
    public void FireDue()
    {
        if (_calls.Count == 0) return;
        double now = _clock.TimeExact + 1e-6;
        _due.Clear();
        foreach (var c in _calls)
        {
            if (c.Due <= now) _due.Add(c);
        }
        if (_due.Count == 0) return;
        _due.Sort(ByDue);
        for (int i = 0; i < _due.Count; i++)
        {
            var c = _due[i];
            if (c.Cancelled || c.Owner.IsDestroyed) { c.Cancelled = true; continue; }
            if (c.Period > 0f)
            {
                c.Due += c.Period;
                if (c.Due <= now) InsertDue(c, i + 1);
            }
            else
            {
                c.Cancelled = true;
            }
            Dispatch.Invoke(c.Owner, c.Name, c.Method, null);
        }
        _due.Clear();
        _calls.RemoveAll(static c => c.Cancelled);
    }

    private void InsertDue(Call c, int from)
    {
        int at = from;
        while (at < _due.Count && ByDue(_due[at], c) <= 0) at++;
        _due.Insert(at, c);
    }
}
