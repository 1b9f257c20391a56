using Holdout.Engine;
/// <summary>
/// The broadcast bus. All listeners of one event share one callback type, fixed by the first
/// listener; mixing types is a programming error and raises at once. An event nobody listens to
/// is dropped without a word.
/// </summary>
internal static partial class EventCenter
{
    // One table per running game: a fresh runtime starts with no listeners, as a fresh program does.
    private static readonly PerRuntime<Dictionary<EventCentType, Delegate?>> Tables = new();

    public static Dictionary<EventCentType, Delegate?> m_EventTable => Tables.Current;

    public static void OnListenerAdding(EventCentType eventType, Delegate callBack)
    {
        var table = m_EventTable;
        if (!table.TryGetValue(eventType, out var current))
        {
            table.Add(eventType, null);
            return;
        }
        if (current is not null && current.GetType() != callBack.GetType())
        {
            throw new InvalidOperationException(
                $"尝试为事件{eventType}添加不同类型的委托，当前事件所对应的委托是{TypeName(current)}，要添加的委托类型为{TypeName(callBack)}");
        }
    }

    public static void OnListenerRemoving(EventCentType eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out var current))
            throw new InvalidOperationException($"移除监听错误：没有事件码{eventType}");
        if (current is null)
            throw new InvalidOperationException($"移除监听错误：事件{eventType}没有对应的委托");
        if (current.GetType() != callBack.GetType())
        {
            throw new InvalidOperationException(
                $"移除监听错误：尝试为事件{eventType}移除不同类型的委托，当前委托类型为{TypeName(current)}，要移除的委托类型为{TypeName(callBack)}");
        }
    }

    public static void OnListenerRemoved(EventCentType eventType)
    {
        var table = m_EventTable;
        if (table.TryGetValue(eventType, out var current) && current is null) table.Remove(eventType);
    }

    private static void Add(EventCentType eventType, Delegate callBack)
    {
        OnListenerAdding(eventType, callBack);
        var table = m_EventTable;
        table[eventType] = Delegate.Combine(table[eventType], callBack);
    }

    private static void Remove(EventCentType eventType, Delegate callBack)
    {
        OnListenerRemoving(eventType, callBack);
        var table = m_EventTable;
        table[eventType] = Delegate.Remove(table[eventType], callBack);
        OnListenerRemoved(eventType);
    }

    /// <summary>The listeners of an event as the callback type a broadcast expects; null when nobody listens.</summary>
    private static TCallBack? Listeners<TCallBack>(EventCentType eventType) where TCallBack : Delegate
    {
        if (!m_EventTable.TryGetValue(eventType, out var current)) return null;
        return current as TCallBack ?? throw new InvalidOperationException($"广播事件错误：事件{eventType}对应委托具有不同的类型");
    }

    /// <summary>"CallBack&lt;Boolean&gt;" rather than the runtime's "CallBack`1".</summary>
    private static string TypeName(Delegate callBack)
    {
        var type = callBack.GetType();
        if (!type.IsGenericType) return type.Name;
        var name = type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(a => a.Name))}>";
    }
}
