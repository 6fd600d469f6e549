namespace Velmora.Engine;

/// <summary>One handler's place on a signal. Disposing it ends the subscription.</summary>
public sealed class Subscription : IDisposable
{
    private readonly SignalBase signal;

    internal Subscription(SignalBase signal, Delegate handler)
    {
        this.signal = signal;
        Handler = handler;
    }

    internal Delegate? Handler { get; private set; }

    /// <summary>Its place in the signal's list, kept up to date when the list is compacted.</summary>
    internal int Index { get; set; }

    public void Dispose()
    {
        if (Handler is null)
            return;

        Handler = null;
        signal.NoteEnded(this);
    }
}
