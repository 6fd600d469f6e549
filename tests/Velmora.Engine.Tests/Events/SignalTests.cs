/*
 * Checks who hears a Signal, and in which order, while subscriptions begin and end, even in the
 * middle of a raise. Handlers write to the Trace inherited from CoreTest, which is then compared
 * with the expected order. Other tests cover disabled components, an engine reset, and the release
 * of ended subscriptions to the garbage collector.
 */
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Tests;

public sealed class SignalTests : CoreTest
{
    private readonly Signal signal = new();

    [Fact]
    public void HandlersAddedDuringARaiseWaitAndRemovedOnesAreSkipped()
    {
        // Declared ahead so that the first handler can capture both and end them while it runs.
        Subscription? second = null;
        Subscription? first = null;
        first = signal.Subscribe(() =>
        {
            Trace.Add("first");
            first!.Dispose();
            second!.Dispose();
            signal.Subscribe(() => Trace.Add("late"));
        });
        second = signal.Subscribe(() => Trace.Add("second"));
        signal.Subscribe(() => Trace.Add("third"));

        signal.Raise();
        // The first handler ends itself and the second, so only the third follows; "late" has to
        // wait for the next raise. It is added just once, because its adder is gone by then.
        AssertTrace("first third");
        signal.Raise();
        AssertTrace("third late");
    }

    [Fact]
    public void AComponentHearsOnlyWhileEnabled()
    {
        Probe probe = new Entity("a").Add(new Probe(Trace) { Hears = signal });
        probe.Enabled = false;
        signal.Raise();
        probe.Enabled = true;
        signal.Raise();

        // The raise between disable and enable leaves no mark.
        AssertTrace("a.create a.enable a.disable a.enable a.heard");
    }

    [Fact]
    public void NoHandlerSurvivesAReset()
    {
        signal.Subscribe(() => Trace.Add("stale"));
        Runtime.Reset();
        signal.Raise();

        Assert.Empty(Trace);
    }

    [Fact]
    public void AnEndedSubscriptionIsNotHeldByItsSignal()
    {
        // Enough live handlers beside it that the list is not compacted when it ends.
        for (int i = 0; i < 10; i++)
            signal.Subscribe(() => Trace.Add("live"));
        var ended = SubscribeAndEnd();

        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(ended.IsAlive);
        signal.Raise();
        Assert.Equal(10, Trace.Count);
    }

    /// <summary>
    /// Kept out of line so that no reference to the subscription lingers in the caller's frame,
    /// which could keep it alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference SubscribeAndEnd()
    {
        var subscription = signal.Subscribe(() => Trace.Add("ended"));
        subscription.Dispose();
        return new WeakReference(subscription);
    }

    [Fact]
    public void HandlersAreHeardInTheirOrderThroughEndsAndCompactions()
    {
        // A fixed seed repeats the same sequence in every run on the same runtime.
        var random = new Random(26);
        var live = new List<(int Id, Subscription Subscription)>();
        int next = 0;
        for (int step = 0; step < 3000; step++)
        {
            int roll = random.Next(10);
            // Half the rolls subscribe and four in ten end a random subscription, so the list
            // tends to grow while holes open all through it.
            if (roll < 5 || live.Count == 0)
            {
                // Each handler captures its own id; capturing next would make them all write its
                // latest value.
                int id = next++;
                live.Add((id, signal.Subscribe(() => Trace.Add($"{id}"))));
            }
            else if (roll < 9)
            {
                int at = random.Next(live.Count);
                live[at].Subscription.Dispose();
                // RemoveAt keeps the others in place, so live stays in subscription order and
                // serves as the expected answer.
                live.RemoveAt(at);
            }
            else
            {
                // Ending one that has ended already changes nothing.
                var once = signal.Subscribe(() => Trace.Add("never"));
                once.Dispose();
                once.Dispose();
            }

            // Raises at step 0 and every 50 steps after, which lets many changes pile up between
            // checks.
            if (step % 50 != 0)
                continue;
            Trace.Clear();
            signal.Raise();
            Assert.Equal(string.Join(" ", live.Select(entry => entry.Id)), string.Join(" ", Trace));
        }
    }
}
