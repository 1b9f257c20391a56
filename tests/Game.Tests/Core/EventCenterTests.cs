/*
 * Pins down the rules of the event table: listeners of one event are called in the order they were
 * added, they must share one payload type, and the entry goes away with its last listener.
 * Breaking a rule raises InvalidOperationException, whose text is compared letter for letter. The
 * static EventCenter works on the table of the active runtime, so each test starts empty through
 * its own _runtime.
 */
using Holdout.Engine;

namespace Holdout.Game.Tests.Core;

public sealed class EventCenterTests : IDisposable
{
    private readonly Runtime _runtime = new(RuntimeOptions.Headless());

    /// <summary>
    /// Records "label:value" strings, so a test sees who heard what and in which order. The two
    /// handlers differ in payload type, which lets the tests offer a matching or a mismatched
    /// delegate.
    /// </summary>
    private sealed class Listener
    {
        public readonly List<string> Heard = new();
        public readonly string Label;

        public Listener(string label) => Label = label;

        public void OnBool(bool value) => Heard.Add($"{Label}:{value}");
        public void OnText(string text) => Heard.Add($"{Label}:{text}");
    }

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(EventCentType.MsgBord)]
    [InlineData(EventCentType.MESSION_UI)]
    [InlineData(EventCentType.PLAYER_TIPS_UI)]
    public void Broadcast_WithoutListeners_IsDroppedQuietly(EventCentType eventType)
    {
        EventCenter.Broadcast(eventType, "nobody hears this");
        EventCenter.Broadcast(EventCentType.BLOODCHANGE_UI, 5);
        // A broadcast must not create an entry either, or its payload type could block a later
        // listener.
        Assert.Empty(EventCenter.m_EventTable);
    }

    [Fact]
    public void Broadcast_CallsListenersInOrder_AndAFreshCallbackRemovesOne()
    {
        var first = new Listener("a");
        var second = new Listener("b");
        EventCenter.AddListener<bool>(EventCentType.TowerLevelUpBord, first.OnBool);
        EventCenter.AddListener<bool>(EventCentType.TowerLevelUpBord, second.OnBool);

        EventCenter.Broadcast(EventCentType.TowerLevelUpBord, true);
        // This builds a new delegate object; removal still finds the old one because delegates are
        // equal when target and method are equal.
        EventCenter.RemoveListener<bool>(EventCentType.TowerLevelUpBord, first.OnBool);
        EventCenter.Broadcast(EventCentType.TowerLevelUpBord, false);

        Assert.Equal(new[] { "a:True" }, first.Heard);
        Assert.Equal(new[] { "b:True", "b:False" }, second.Heard);
    }

    [Fact]
    public void AddingAnotherType_Raises_AndLeavesTheTableAsItWas()
    {
        var tips = new Listener("tips");
        EventCenter.AddListener<string>(EventCentType.PLAYER_TIPS_UI, tips.OnText);

        var e = Assert.Throws<InvalidOperationException>(() =>
            EventCenter.AddListener<bool>(EventCentType.PLAYER_TIPS_UI, new Listener("x").OnBool));

        // Payloads appear under their .NET names, String and Boolean, not the C# keywords.
        Assert.Equal("尝试为事件PLAYER_TIPS_UI添加不同类型的委托，当前事件所对应的委托是CallBack<String>，要添加的委托类型为CallBack<Boolean>", e.Message);
        // The refused listener must not have damaged the entry: the first one still hears the
        // text, once.
        EventCenter.Broadcast(EventCentType.PLAYER_TIPS_UI, "Recover HP");
        Assert.Equal(new[] { "tips:Recover HP" }, tips.Heard);
    }

    [Fact]
    public void RemovingTheLastListener_DropsTheEntry_AndAnotherRemovalRaises()
    {
        var listener = new Listener("a");
        EventCenter.AddListener<bool>(EventCentType.TowerLevelUpBord, listener.OnBool);
        EventCenter.RemoveListener<bool>(EventCentType.TowerLevelUpBord, listener.OnBool);

        // The key itself has to go, not just its delegate; that is why the second removal below
        // reports a missing event code.
        Assert.False(EventCenter.m_EventTable.ContainsKey(EventCentType.TowerLevelUpBord));
        EventCenter.Broadcast(EventCentType.TowerLevelUpBord, true);
        Assert.Empty(listener.Heard);
        var e = Assert.Throws<InvalidOperationException>(() =>
            EventCenter.RemoveListener<bool>(EventCentType.TowerLevelUpBord, listener.OnBool));
        Assert.Equal("移除监听错误：没有事件码TowerLevelUpBord", e.Message);
    }

    [Fact]
    public void RemovingFromAnEmptyEntry_Raises()
    {
        // Called on its own, this registers COUCH without a delegate, a state AddListener would
        // fill at once. Removal then has its own message, different from that for an unknown
        // event.
        EventCenter.OnListenerAdding(EventCentType.COUCH, (CallBack)(() => { }));

        var e = Assert.Throws<InvalidOperationException>(() => EventCenter.RemoveListener(EventCentType.COUCH, () => { }));

        Assert.Equal("移除监听错误：事件COUCH没有对应的委托", e.Message);
    }

    [Fact]
    public void RemovingAnotherType_Raises_AndKeepsTheListener()
    {
        var listener = new Listener("a");
        EventCenter.AddListener<string>(EventCentType.MESSION_UI, listener.OnText);

        var e = Assert.Throws<InvalidOperationException>(() =>
            EventCenter.RemoveListener<bool>(EventCentType.MESSION_UI, listener.OnBool));

        Assert.Equal("移除监听错误：尝试为事件MESSION_UI移除不同类型的委托，当前委托类型为CallBack<String>，要移除的委托类型为CallBack<Boolean>", e.Message);
        EventCenter.Broadcast(EventCentType.MESSION_UI, "Mission Succeed");
        Assert.Single(listener.Heard);
    }

    [Fact]
    public void BroadcastingAnotherPayload_Raises()
    {
        EventCenter.AddListener<bool>(EventCentType.TowerLevelUpBord, new Listener("a").OnBool);

        // The text "true" is not converted to a bool; the payload's static type must match the
        // listeners'.
        var e = Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(EventCentType.TowerLevelUpBord, "true"));

        Assert.Equal("广播事件错误：事件TowerLevelUpBord对应委托具有不同的类型", e.Message);
    }

    [Fact]
    public void ListenersAddedOrRemovedDuringABroadcast_CountFromTheNextOne()
    {
        var late = new Listener("late");
        var early = new Listener("early");
        // Assigned null first because the lambda refers to the variable in order to remove itself,
        // and C# wants it assigned before it is captured.
        CallBack<bool> joiner = null!;
        joiner = value =>
        {
            EventCenter.AddListener<bool>(EventCentType.TowerLevelUpBord, late.OnBool);
            EventCenter.RemoveListener<bool>(EventCentType.TowerLevelUpBord, early.OnBool);
            EventCenter.RemoveListener(EventCentType.TowerLevelUpBord, joiner);
        };
        // Added before early, so it changes the list while early is still waiting for its turn.
        EventCenter.AddListener(EventCentType.TowerLevelUpBord, joiner);
        EventCenter.AddListener<bool>(EventCentType.TowerLevelUpBord, early.OnBool);

        // Delegates are immutable, so the running broadcast keeps its list: early hears True
        // although just removed, and late hears nothing. By the second broadcast only late is
        // left, and it hears False.
        EventCenter.Broadcast(EventCentType.TowerLevelUpBord, true);
        EventCenter.Broadcast(EventCentType.TowerLevelUpBord, false);

        Assert.Equal(new[] { "early:True" }, early.Heard);
        Assert.Equal(new[] { "late:False" }, late.Heard);
    }

    [Fact]
    public void AFreshRuntime_StartsWithNoListeners()
    {
        EventCenter.AddListener<bool>(EventCentType.TowerLevelUpBord, new Listener("a").OnBool);

        // Creating a runtime also makes it the active one. The first runtime's table is set aside,
        // not cleared, so activating it again brings its listener back.
        using var next = new Runtime(RuntimeOptions.Headless());

        Assert.Empty(EventCenter.m_EventTable);
        _runtime.Activate();
        Assert.Single(EventCenter.m_EventTable);
    }
}
