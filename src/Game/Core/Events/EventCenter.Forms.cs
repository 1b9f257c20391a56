/// <summary>The add, remove and broadcast forms for each listener signature.</summary>
internal static partial class EventCenter
{
    /// <summary>
    /// Appends to the event's delegate, so a callback added twice runs twice per broadcast; an
    /// event already holding another callback type throws.
    /// </summary>
    public static void AddListener(EventCentType eventType, CallBack callBack) => Add(eventType, callBack);

    /// <summary>
    /// Takes out one matching entry, the latest added, and throws if the event has no listeners;
    /// once the last goes, the event may take another callback type.
    /// </summary>
    public static void RemoveListener(EventCentType eventType, CallBack callBack) => Remove(eventType, callBack);

    /// <summary>
    /// Runs the listeners at once, in the order added; an exception from one reaches the caller and
    /// skips the rest.
    /// </summary>
    public static void Broadcast(EventCentType eventType) => Listeners<CallBack>(eventType)?.Invoke();

    public static void AddListener<T>(EventCentType eventType, CallBack<T> callBack) => Add(eventType, callBack);

    public static void RemoveListener<T>(EventCentType eventType, CallBack<T> callBack) => Remove(eventType, callBack);

    /// <summary>
    /// T comes from the argument's compile-time type unless given: broadcasting 1 to
    /// CallBack&lt;float&gt; listeners looks for CallBack&lt;int&gt; and throws.
    /// </summary>
    public static void Broadcast<T>(EventCentType eventType, T arg1) => Listeners<CallBack<T>>(eventType)?.Invoke(arg1);

    public static void AddListener<T, X>(EventCentType eventType, CallBack<T, X> callBack) => Add(eventType, callBack);

    public static void RemoveListener<T, X>(EventCentType eventType, CallBack<T, X> callBack) => Remove(eventType, callBack);

    public static void Broadcast<T, X>(EventCentType eventType, T arg1, X arg2) => Listeners<CallBack<T, X>>(eventType)?.Invoke(arg1, arg2);

    public static void AddListener<T, X, Y>(EventCentType eventType, CallBack<T, X, Y> callBack) => Add(eventType, callBack);

    /// <summary>
    /// Matches by method and target, so a lambda written anew is not found and the old listener
    /// stays, without an error.
    /// </summary>
    public static void RemoveListener<T, X, Y>(EventCentType eventType, CallBack<T, X, Y> callBack) => Remove(eventType, callBack);

    public static void Broadcast<T, X, Y>(EventCentType eventType, T arg1, X arg2, Y arg3) => Listeners<CallBack<T, X, Y>>(eventType)?.Invoke(arg1, arg2, arg3);

    public static void AddListener<T, X, Y, Z>(EventCentType eventType, CallBack<T, X, Y, Z> callBack) => Add(eventType, callBack);

    public static void RemoveListener<T, X, Y, Z>(EventCentType eventType, CallBack<T, X, Y, Z> callBack) => Remove(eventType, callBack);

    public static void Broadcast<T, X, Y, Z>(EventCentType eventType, T arg1, X arg2, Y arg3, Z arg4) => Listeners<CallBack<T, X, Y, Z>>(eventType)?.Invoke(arg1, arg2, arg3, arg4);

    public static void AddListener<T, X, Y, Z, W>(EventCentType eventType, CallBack<T, X, Y, Z, W> callBack) => Add(eventType, callBack);

    public static void RemoveListener<T, X, Y, Z, W>(EventCentType eventType, CallBack<T, X, Y, Z, W> callBack) => Remove(eventType, callBack);

    /// <summary>
    /// Invokes the delegate as it stood at the start, so listeners added or removed meanwhile count
    /// from the next broadcast.
    /// </summary>
    public static void Broadcast<T, X, Y, Z, W>(EventCentType eventType, T arg1, X arg2, Y arg3, Z arg4, W arg5) => Listeners<CallBack<T, X, Y, Z, W>>(eventType)?.Invoke(arg1, arg2, arg3, arg4, arg5);
}
