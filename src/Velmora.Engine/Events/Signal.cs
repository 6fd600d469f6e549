namespace Velmora.Engine;

/// <summary>A signal whose handlers are of one delegate type. Components subscribe through <c>Listen</c>.</summary>
public abstract class SignalOf<THandler> : SignalBase
    where THandler : Delegate
{
    public Subscription Subscribe(THandler handler) => Add(handler);

    public void Unsubscribe(THandler handler) => Remove(handler);
}

/// <summary>An announcement without a payload.</summary>
public sealed class Signal : SignalOf<Action>
{
    public void Raise()
    {
        foreach (Action handler in Handlers())
            handler();
    }
}

/// <summary>An announcement with one value.</summary>
public sealed class Signal<T> : SignalOf<Action<T>>
{
    public void Raise(T value)
    {
        foreach (Action<T> handler in Handlers())
            handler(value);
    }
}

/// <summary>An announcement with two values.</summary>
public sealed class Signal<T1, T2> : SignalOf<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second)
    {
        foreach (Action<T1, T2> handler in Handlers())
            handler(first, second);
    }
}

/// <summary>An announcement with three values.</summary>
public sealed class Signal<T1, T2, T3> : SignalOf<Action<T1, T2, T3>>
{
    public void Raise(T1 first, T2 second, T3 third)
    {
        foreach (Action<T1, T2, T3> handler in Handlers())
            handler(first, second, third);
    }
}

/// <summary>An announcement with four values.</summary>
public sealed class Signal<T1, T2, T3, T4> : SignalOf<Action<T1, T2, T3, T4>>
{
    public void Raise(T1 first, T2 second, T3 third, T4 fourth)
    {
        foreach (Action<T1, T2, T3, T4> handler in Handlers())
            handler(first, second, third, fourth);
    }
}

/// <summary>An announcement with five values.</summary>
public sealed class Signal<T1, T2, T3, T4, T5> : SignalOf<Action<T1, T2, T3, T4, T5>>
{
    public void Raise(T1 first, T2 second, T3 third, T4 fourth, T5 fifth)
    {
        foreach (Action<T1, T2, T3, T4, T5> handler in Handlers())
            handler(first, second, third, fourth, fifth);
    }
}
