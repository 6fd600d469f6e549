namespace Velmora.Engine;

/// <summary>
/// The subscriber list behind every signal. Raising is synchronous, re-entrant and in subscription order; a handler
/// added during a raise hears the next one, and one removed during a raise is not called.
/// </summary>
public abstract class SignalBase
{
    // An ended subscription leaves its place empty: the list is old, and one held there after its end would be
    // carried into the older generation with every young collection until the list is compacted.
    private readonly List<Subscription?> subscriptions = [];
    private int epoch = Statics.Epoch;
    private int raiseDepth;
    private int ended;

    public bool HasSubscribers => Current.Count > ended;

    private List<Subscription?> Current
    {
        get
        {
            if (epoch != Statics.Epoch)
            {
                epoch = Statics.Epoch;
                Clear();
            }

            return subscriptions;
        }
    }

    /// <summary>Ends every subscription.</summary>
    public void Clear()
    {
        raiseDepth++;
        for (int i = 0; i < subscriptions.Count; i++)
            subscriptions[i]?.Dispose();
        raiseDepth--;
        Compact();
    }

    internal void NoteEnded(Subscription subscription)
    {
        if (subscription.Index < subscriptions.Count && subscriptions[subscription.Index] == subscription)
            subscriptions[subscription.Index] = null;
        ended++;
        Compact();
    }

    internal Subscription Add(Delegate handler)
    {
        var subscription = new Subscription(this, handler) { Index = Current.Count };
        subscriptions.Add(subscription);
        return subscription;
    }

    private protected void Remove(Delegate handler)
    {
        for (int i = Current.Count - 1; i >= 0; i--)
        {
            if (subscriptions[i] is not { } subscription || !handler.Equals(subscription.Handler))
                continue;

            subscription.Dispose();
            return;
        }
    }

    private protected HandlerWalk Handlers() => new(this);

    private void Compact()
    {
        if (raiseDepth > 0 || ended * 2 < subscriptions.Count)
            return;

        int kept = 0;
        for (int i = 0; i < subscriptions.Count; i++)
        {
            if (subscriptions[i] is not { Handler: not null } subscription)
                continue;

            if (kept != i)
            {
                subscription.Index = kept;
                subscriptions[kept] = subscription;
            }
            kept++;
        }
        subscriptions.RemoveRange(kept, subscriptions.Count - kept);
        ended = 0;
    }

    /// <summary>
    /// Walks the handlers that were subscribed when the raise began and still are. With the frame profile on, the time
    /// between one step and the next is the handler's.
    /// </summary>
    private protected ref struct HandlerWalk
    {
        private readonly SignalBase signal;
        private readonly int count;
        private int next;
        private bool isTiming;

        public HandlerWalk(SignalBase signal)
        {
            this.signal = signal;
            count = signal.Current.Count;
            signal.raiseDepth++;
        }

        public Delegate Current { get; private set; } = null!;

        public readonly HandlerWalk GetEnumerator() => this;

        public bool MoveNext()
        {
            StopTiming();
            while (next < count)
            {
                if (signal.subscriptions[next++]?.Handler is not { } handler)
                    continue;

                Current = handler;
                isTiming = FrameProfile.EnterHandler(handler);
                return true;
            }

            return false;
        }

        public void Dispose()
        {
            StopTiming();
            signal.raiseDepth--;
        }

        private void StopTiming()
        {
            if (isTiming)
                FrameProfile.Exit();
            isTiming = false;
        }
    }
}
