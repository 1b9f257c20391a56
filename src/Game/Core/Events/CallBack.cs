// Listener signatures of the event center, from no argument up to five.
#pragma warning disable CA1711, CA1005

internal delegate void CallBack();

internal delegate void CallBack<T>(T arg);

internal delegate void CallBack<T, X>(T arg1, X arg2);

internal delegate void CallBack<T, X, Y>(T arg1, X arg2, Y arg3);

internal delegate void CallBack<T, X, Y, Z>(T arg1, X arg2, Y arg3, Z arg4);

internal delegate void CallBack<T, X, Y, Z, W>(T arg1, X arg2, Y arg3, Z arg4, W arg5);
