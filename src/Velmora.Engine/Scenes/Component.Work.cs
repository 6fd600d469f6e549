namespace Velmora.Engine;

public abstract partial class Component
{
    private List<Subscription>? subscriptions;
    private List<Subscription>? lifelongSubscriptions;
    private List<Routine>? routines;

    /// <summary>Runs a routine up to its first wait. It outlives disabling the component, but not deactivating its entity.</summary>
    /// <param name="onFailure">Takes over an exception that ends the routine.</param>
    public Routine Run(IEnumerator<Wait> body, Action<Exception>? onFailure = null)
    {
        var routine = new Routine(this, body, onFailure);
        if (!Entity.IsActiveInTree || isBeingDestroyed)
        {
            routine.Stop();
            return routine;
        }

        (routines ??= []).Add(routine);
        RoutineScheduler.Start(routine);
        return routine;
    }

    /// <summary>Stops the routine in <paramref name="slot"/>, if any, and runs a new one in its place.</summary>
    public void Restart(ref Routine? slot, IEnumerator<Wait> body)
    {
        slot?.Stop();
        slot = Run(body);
    }

    /// <summary>Calls <paramref name="action"/> when a wait is over.</summary>
    public Routine After(Wait wait, Action action)
    {
        return Run(Body());

        IEnumerator<Wait> Body()
        {
            yield return wait;
            action();
        }
    }

    /// <summary>Stops a routine of this component; one of another component, or none, is left alone.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routines?.Contains(routine) == true)
            routine.Stop();
    }

    public void StopAllRoutines()
    {
        while (routines is { Count: > 0 })
            routines[^1].Stop();
    }

    /// <summary>Subscribes until this component is next disabled, so it belongs in the enable hook.</summary>
    protected Subscription Listen<THandler>(SignalOf<THandler> signal, THandler handler)
        where THandler : Delegate => Keep(ref subscriptions, signal.Subscribe(handler));

    /// <summary>Subscribes until this component is destroyed, so it also hears while disabled.</summary>
    protected Subscription ListenUntilDestroyed<THandler>(SignalOf<THandler> signal, THandler handler)
        where THandler : Delegate => Keep(ref lifelongSubscriptions, signal.Subscribe(handler));

    internal void Forget(Routine routine) => routines?.Remove(routine);

    private static Subscription Keep(ref List<Subscription>? kept, Subscription subscription)
    {
        kept ??= [];
        if (kept.Count == kept.Capacity)
            kept.RemoveAll(static earlier => earlier.Handler is null);
        kept.Add(subscription);
        return subscription;
    }

    private static void End(List<Subscription>? kept)
    {
        if (kept is null)
            return;

        foreach (Subscription subscription in kept)
            subscription.Dispose();
        kept.Clear();
    }
}
