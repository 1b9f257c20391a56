using Holdout.Engine;

/// <summary>The one door through which gameplay reports statistics events; it lives for the whole run.</summary>
public class AdsHub : BaseMonoManger<AdsHub>
{
    /// <summary>Passes the event name, its value and its parameters to the statistics service unchanged.</summary>
    public void SendStatistics(string str, int index, IReadOnlyDictionary<string, object?> dic) =>
        Runtime.Current.Analytics.Event(str, index, dic);
}
