namespace Velmora;

public static partial class Extensions
{
    /// <summary>Calls an action after some game seconds, once or again and again.</summary>
    public static Routine DelayCall(this Component owner, float time, Action? action, bool repeat = false) =>
        owner.Run(CallAfter(Wait.Seconds(time), action, repeat));

    /// <summary>Calls an action after some real seconds, once or again and again.</summary>
    public static Routine DelayCallUnscaled(this Component owner, float time, Action? action, bool repeat = false) =>
        owner.Run(CallAfter(Wait.RealSeconds(time), action, repeat));

    /// <summary>Calls off a delayed call that was started on this component; nothing without one.</summary>
    public static void CancelDelayedCall(this Component owner, Routine? task) => owner.StopRoutine(task);

    /// <summary>A real-time timer that belongs to no object, so only killing it stops it.</summary>
    public static Tween DelayMethod(float duration, Action? endAction, Action? updateAction = null) =>
        Tween
            .Value(null, 0f, duration, duration, _ => updateAction?.Invoke())
            .InRealTime()
            .OnComplete(() => endAction?.Invoke());

    private static IEnumerator<Wait> CallAfter(Wait wait, Action? action, bool repeat)
    {
        do
        {
            yield return wait;
            action?.Invoke();
        } while (repeat);
    }
}
