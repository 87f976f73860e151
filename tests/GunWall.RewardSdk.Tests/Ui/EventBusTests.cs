/*
 * Exercises the UI event bus: subscription, dispatch, pooling of event objects and the bounds of
 * its id table. The bus is a singleton, so the constructor resets it before taking the instance
 * and Dispose resets it again; otherwise handlers and pooled events would leak from one test into
 * the next. Tests look into the pool list directly to see how many events were created and whether
 * they were handed back.
 */
using Zentaro.Sdk.Event;

namespace GunWall.RewardSdk.Tests.Ui;

public sealed class EventBusTests : IDisposable
{
    private readonly MUIEventManager bus;

    public EventBusTests()
    {
        Singleton<MUIEventManager>.Reset();
        bus = Singleton<MUIEventManager>.Instance;
    }

    public void Dispose() => Singleton<MUIEventManager>.Reset();

    [Fact]
    public void Adding_a_handler_twice_keeps_one_subscription()
    {
        var calls = new List<bool>();
        // Delegates made from the same local function and closure compare equal. That lets the
        // second add be recognised as a duplicate and lets one removal match; two separate lambdas
        // would not be equal.
        void Handler(MUIEvent e) => calls.Add(e.m_eventParams.bool_param1);
        bus.AddUIEventListener(enMUIEventID.Reward_Status_Change, Handler);
        bus.AddUIEventListener(enMUIEventID.Reward_Status_Change, Handler);
        bus.DispatchUIEvent(enMUIEventID.Reward_Status_Change, new MUIEventParams { bool_param1 = true });
        Assert.Equal([true], calls);
        bus.RemoveUIEventListener(enMUIEventID.Reward_Status_Change, Handler);
        bus.DispatchUIEvent(enMUIEventID.Reward_Status_Change);
        Assert.Single(calls);
    }

    [Fact]
    public void Removing_from_an_empty_slot_does_nothing()
    {
        // The lambda was never added, so this covers removal where there is nothing to match,
        // followed by a dispatch with no listener.
        bus.RemoveUIEventListener(enMUIEventID.Reward_Status_Change, _ => { });
        Assert.False(bus.HasUIEventListener(enMUIEventID.Reward_Status_Change));
        bus.DispatchUIEvent(enMUIEventID.Reward_Status_Change);
    }

    [Fact]
    public void Events_are_pooled_and_a_dispatch_inside_a_handler_takes_a_second_one()
    {
        var inner = false;
        bus.AddUIEventListener(enMUIEventID.Reward_Status_Change, e =>
        {
            // The flag limits the nesting to one level. The outer event is still in use when the
            // inner dispatch starts, so a second is created; the last dispatch reuses a freed one
            // and the pool stays at 2.
            if (inner) return;
            inner = true;
            bus.DispatchUIEvent(enMUIEventID.Reward_Status_Change);
        });
        bus.DispatchUIEvent(enMUIEventID.Reward_Status_Change);
        bus.DispatchUIEvent(enMUIEventID.Reward_Status_Change);
        Assert.Equal(2, bus.m_uiEvents.Count);
        Assert.All(bus.m_uiEvents, e => Assert.False(e.m_inUse));
        Assert.All(bus.m_uiEvents, e => Assert.Equal(enMUIEventID.None, e.m_eventID));
    }

    [Fact]
    public void A_throwing_handler_leaves_its_event_in_use_and_the_pool_grows()
    {
        bus.AddUIEventListener(enMUIEventID.Reward_Status_Change, _ => throw new InvalidOperationException("boom"));
        // The exception passes through the dispatch before the event is handed back. The next
        // dispatch therefore finds none free and creates another, giving 2 after two throws.
        Assert.Throws<InvalidOperationException>(() => bus.DispatchUIEvent(enMUIEventID.Reward_Status_Change));
        Assert.Throws<InvalidOperationException>(() => bus.DispatchUIEvent(enMUIEventID.Reward_Status_Change));
        Assert.Equal(2, bus.m_uiEvents.Count);
    }

    [Fact]
    public void Ids_outside_the_table_are_ignored()
    {
        // The handler fails the test if it is ever called, so the dispatch below also proves that
        // nothing was stored for this id.
        bus.AddUIEventListener(enMUIEventID.MAX_Tag, _ => Assert.Fail("no slot"));
        bus.DispatchUIEvent(enMUIEventID.MAX_Tag);
        Assert.False(bus.HasUIEventListener(enMUIEventID.MAX_Tag));
    }
}
