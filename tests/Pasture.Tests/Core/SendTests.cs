/*
 * Pins the dispatch rules of the Send message bus. SendMsg runs the handlers on the spot, in order
 * of first registration, and changes made to the registrations by a handler take effect from the
 * next message on. Most tests let handlers append to a shared list and then compare the whole
 * sequence, so a wrong order, a skipped handler and a double call all show up. The last test
 * guards the cost of a dispatch instead.
 */
using Pasture.Core;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Core;

public class SendTests
{
    private readonly List<string> _calls = new();
    /// <summary>
    /// One shared array for all sends without data, so the nested send in the allocation test
    /// creates no payload of its own.
    /// </summary>
    private static readonly object[] Empty = Array.Empty<object>();

    private readonly Scenario _run = Scenario.Engine();

    private void A(object[] objs) => _calls.Add("A");

    private void B(object[] objs) => _calls.Add("B");

    [Fact]
    public void Handlers_run_in_first_registration_order_and_a_fresh_equal_handler_is_the_same()
    {
        Send.RegisterMsg(SendType.CashChange, A);
        Send.RegisterMsg(SendType.CashChange, B);
        // Each use of the method name makes a new delegate, equal to the earlier one by target and
        // method. The bus must go by equality, so this adds no second entry and A keeps its first
        // place.
        Send.RegisterMsg(SendType.CashChange, A);

        Send.SendMsg(SendType.CashChange, Empty);
        Send.UnregisterMsg(SendType.CashChange, new BroadcastCallBack(A));
        Send.SendMsg(SendType.CashChange, Empty);

        // The first send gives A, B. One unregister is enough to remove A, so the second send
        // gives only B.
        Assert.Equal(new[] { "A", "B", "B" }, _calls);
    }

    [Fact]
    public void A_handler_that_unregisters_itself_is_still_called_for_the_current_message_only()
    {
        // Declared before it is assigned because the lambda has to name itself in order to
        // unregister.
        BroadcastCallBack? self = null;
        self = _ =>
        {
            _calls.Add("self");
            Send.UnregisterMsg(SendType.NestUnlock, self!);
        };
        Send.RegisterMsg(SendType.NestUnlock, self);
        Send.RegisterMsg(SendType.NestUnlock, B);

        Send.SendMsg(SendType.NestUnlock, Empty);
        Send.SendMsg(SendType.NestUnlock, Empty);

        // The first message still reaches B although the entry ahead of it has just been removed;
        // a plain walk by index over the live list would skip B here.
        Assert.Equal(new[] { "self", "B", "B" }, _calls);
    }

    [Fact]
    public void A_handler_removed_by_an_earlier_one_is_still_called_for_the_current_message()
    {
        Send.RegisterMsg(SendType.NestUnlock, _ => Send.UnregisterMsg(SendType.NestUnlock, B));
        Send.RegisterMsg(SendType.NestUnlock, B);

        Send.SendMsg(SendType.NestUnlock, Empty);
        Send.SendMsg(SendType.NestUnlock, Empty);

        // The single "B" comes from the first message, during which it was removed; the second
        // message no longer reaches it.
        Assert.Equal(new[] { "B" }, _calls);
    }

    [Fact]
    public void A_handler_added_during_dispatch_is_called_from_the_next_message_on()
    {
        Send.RegisterMsg(SendType.NestUpgrade, _ =>
        {
            _calls.Add("adder");
            Send.RegisterMsg(SendType.NestUpgrade, B);
        });

        Send.SendMsg(SendType.NestUpgrade, Empty);
        Send.SendMsg(SendType.NestUpgrade, Empty);

        // B misses the message that added it. The second run of the adder registers B again, which
        // changes nothing because an equal handler is already there.
        Assert.Equal(new[] { "adder", "adder", "B" }, _calls);
    }

    [Fact]
    public void A_nested_send_is_dispatched_completely_before_the_outer_one_goes_on()
    {
        Send.RegisterMsg(SendType.ProductCoinChange, _ =>
        {
            _calls.Add("outer1");
            // Sent from inside a running dispatch, so the bus must keep the state of the outer one
            // apart from that of the inner one. Both inner handlers finish before "outer2" is
            // reached.
            Send.SendMsg(SendType.HRCanUpgrade, Empty);
        });
        Send.RegisterMsg(SendType.ProductCoinChange, _ => _calls.Add("outer2"));
        Send.RegisterMsg(SendType.HRCanUpgrade, _ => _calls.Add("inner1"));
        Send.RegisterMsg(SendType.HRCanUpgrade, _ => _calls.Add("inner2"));

        Send.SendMsg(SendType.ProductCoinChange, Empty);

        Assert.Equal(new[] { "outer1", "inner1", "inner2", "outer2" }, _calls);
    }

    [Fact]
    public void Unregistered_and_emptied_ids_send_nothing_and_the_list_stays()
    {
        Send.SendMsg(SendType.TimeUpdate, Empty);
        Send.RegisterMsg(SendType.WorldChange, A);
        Send.UnregisterMsg(SendType.WorldChange, A);
        // B was never registered for this id; removing it must do nothing.
        Send.UnregisterMsg(SendType.WorldChange, B);

        Send.SendMsg(SendType.WorldChange, Empty);

        Assert.Empty(_calls);
        Assert.Empty(Send.Instance.broadcastTable[SendType.WorldChange]);
    }

    [Fact]
    public void Every_handler_gets_the_same_payload_and_a_failure_ends_the_dispatch()
    {
        var payload = new object[] { 3 };
        var seen = new List<object[]>();
        Send.RegisterMsg(SendType.NestUpgrade, objs => seen.Add(objs));
        Send.RegisterMsg(SendType.NestUpgrade, objs => seen.Add(objs));
        Send.RegisterMsg(SendType.NestUpgrade, _ => throw new InvalidOperationException("boom"));
        Send.RegisterMsg(SendType.NestUpgrade, A);

        // The exception reaches the sender, and A, registered after the throwing handler, is not
        // called. That is why _calls stays empty.
        Assert.Throws<InvalidOperationException>(() => Send.SendMsg(SendType.NestUpgrade, payload));
        Assert.All(seen, objs => Assert.Same(payload, objs));
        // Assert.All also passes on an empty list, so this count is what proves that both handlers
        // ran.
        Assert.Equal(2, seen.Count);
        Assert.Empty(_calls);

        // The bus is still usable after a failed dispatch.
        Send.UnregisterMsg(SendType.NestUpgrade, A);
        Send.RegisterMsg(SendType.CashChange, B);
        Send.SendMsg(SendType.CashChange, Empty);
        Assert.Equal(new[] { "B" }, _calls);
    }

    [Fact]
    public void A_warmed_dispatch_with_nested_sends_allocates_nothing()
    {
        var counters = Enumerable.Range(0, 6).Select(_ => new Counter()).ToList();
        var inner = new Counter();
        BroadcastCallBack outer = _ => Send.SendMsg(SendType.HRCanUpgrade, Empty);
        // The delegates are created here, ahead of the measurement, so they do not count against
        // the dispatch.
        foreach (var c in counters) Send.RegisterMsg(SendType.CtrlDrag, c.Handle);
        Send.RegisterMsg(SendType.CtrlDrag, outer);
        Send.RegisterMsg(SendType.HRCanUpgrade, inner.Handle);
        var payload = new object[] { 1f };
        // Warm-up: work that is done only once, such as compiling the methods, happens in this
        // call and stays out of the measured bytes.
        Send.SendMsg(SendType.CtrlDrag, payload);

        // Counts this thread only, so tests running in parallel do not disturb the figure. It
        // suffices because handlers run on the sender's thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Send.SendMsg(SendType.CtrlDrag, payload);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One warm-up call plus 100 measured ones make 101, and the inner counter gets one nested
        // send for each of them.
        Assert.All(counters, c => Assert.Equal(101, c.Calls));
        Assert.Equal(101, inner.Calls);
    }

    /// <summary>
    /// Its handler only adds to a field and allocates nothing, so bytes found by the test above
    /// come from the bus.
    /// </summary>
    private sealed class Counter
    {
        public int Calls;

        public void Handle(object[] objs) => Calls++;
    }
}
