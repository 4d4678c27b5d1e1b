/*
 * Exercises the static EventManager with small payload types: adding, removing and broadcasting,
 * plus the lower bound of a payload's amount. Handlers write what they receive into the heard
 * list, so one comparison checks who was called, how often and in which order. Listeners outlive a
 * test instance, so Dispose clears them after each test.
 */
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.Core;

[Collection(GameStateCollection.Name)]
public sealed class EventManagerTests : IDisposable
{
    class Counter : GameEvent
    {
        public override void AddAmount(int amount) => Amount += amount;
        public override void RemoveAmount(int amount) => Amount -= amount;
        public override int GetAmount() => Amount;
    }

    /// <summary>
    /// Derives from Counter so that a broadcast by base type would show: OnCounter would then hear
    /// this payload as well.
    /// </summary>
    sealed class SpecialCounter : Counter;

    sealed class OtherCounter : Counter;

    readonly List<string> heard = [];

    public void Dispose() => EventManager.Clear();

    void OnCounter(Counter payload) => heard.Add("counter " + payload.Amount);

    void OnSpecial(SpecialCounter payload) => heard.Add("special " + payload.Amount);

    [Fact]
    public void A_handler_added_twice_is_called_once_and_removal_leaves_no_chain()
    {
        EventManager.AddListener<Counter>(OnCounter);
        // Each method group makes a new delegate, but delegates with the same target and method
        // are equal, so the second add can be recognised as a duplicate.
        EventManager.AddListener<Counter>(OnCounter);
        EventManager.Broadcast(new Counter { Amount = 2 });
        Assert.Equal(["counter 2"], heard);

        EventManager.RemoveListener<Counter>(OnCounter);
        // Broadcasting with no handler left must pass quietly.
        EventManager.Broadcast(new Counter());
        Assert.Single(heard);
        Assert.False(EventManager.HasChain<Counter>());
    }

    [Fact]
    public void Payloads_reach_only_handlers_of_their_exact_type_in_the_order_added()
    {
        EventManager.AddListener<SpecialCounter>(OnSpecial);
        EventManager.AddListener<Counter>(OnCounter);
        EventManager.AddListener<SpecialCounter>(payload => heard.Add("second " + payload.Amount));

        EventManager.Broadcast(new SpecialCounter { Amount = 1 });
        EventManager.Broadcast(new OtherCounter());
        // This handler was never added; removing it must neither throw nor disturb the others.
        EventManager.RemoveListener<Counter>(OnSpecialAsCounter);

        Assert.Equal(["special 1", "second 1"], heard);
    }

    void OnSpecialAsCounter(Counter payload) => heard.Add("never");

    [Fact]
    public void Amount_is_never_below_zero()
    {
        var counter = new Counter { Amount = -3 };
        Assert.Equal(0, counter.Amount);
        counter.AddAmount(5);
        // The start of -3 is raised to 0, so adding 5 gives 5, and taking 7 stops at 0 instead of
        // -2.
        counter.RemoveAmount(7);
        Assert.Equal(0, counter.GetAmount());
    }
}
