/*
 * Ties signal subscriptions to one run of the objective: each Listen overload wraps its handler in
 * a check and stores the subscription, and OnDeinit disposes them all. OnInit calls OnDeinit
 * before OnStart, so a restart does not leave handlers subscribed twice.
 */
namespace Velmora.Objectives;

// An objective hears a signal only while its mission runs and it has not failed itself.
public abstract partial class BaseObjectiveScriptable
{
    private readonly List<IDisposable> subscriptions = [];

    /// <summary>
    /// A finished objective still listens, so a signal can lower a row and, with canReverse, set it
    /// running again.
    /// </summary>
    private bool IsListening => !HasFailed && AllowObjectives();

    public void OnDeinit()
    {
        // While this is false, AllowObjectives returns before reading Main, which is null until
        // the first OnInit.
        hasInit = false;
        subscriptions.ForEach(subscription => subscription.Dispose());
        subscriptions.Clear();
    }

    protected void Listen<T>(Signal<T> signal, Action<T> handler) =>
        subscriptions.Add(
            signal.Subscribe(a =>
            {
                // Tested at each raise, so a failed objective goes quiet although its subscription
                // lasts until OnDeinit.
                if (IsListening)
                    handler(a);
            })
        );

    protected void Listen<T1, T2>(Signal<T1, T2> signal, Action<T1, T2> handler) =>
        subscriptions.Add(
            signal.Subscribe(
                (a, b) =>
                {
                    if (IsListening)
                        handler(a, b);
                }
            )
        );

    protected void Listen<T1, T2, T3>(Signal<T1, T2, T3> signal, Action<T1, T2, T3> handler) =>
        subscriptions.Add(
            signal.Subscribe(
                (a, b, c) =>
                {
                    if (IsListening)
                        handler(a, b, c);
                }
            )
        );

    protected void Listen<T1, T2, T3, T4>(Signal<T1, T2, T3, T4> signal, Action<T1, T2, T3, T4> handler) =>
        subscriptions.Add(
            signal.Subscribe(
                (a, b, c, d) =>
                {
                    if (IsListening)
                        handler(a, b, c, d);
                }
            )
        );
}
