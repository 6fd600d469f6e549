/*
 * Runs an iterator across frames, where each yielded Wait says when to go on. The scheduler calls
 * ResumeIfDue at several moments of a frame; if the wait is over, Resume runs the body up to its
 * next real wait. Nested iterators run on a stack of callers within the same routine. However the
 * routine ends, Unwind disposes the iterators still held, so that their finally blocks run.
 */
namespace Velmora.Engine;

/// <summary>A task that spans frames. It ends with its body, when stopped, or when its owner's entity is deactivated.</summary>
public sealed class Routine : IRunning
{
    private readonly Action<Exception>? onFailure;
    /// <summary>
    /// The innermost iterator, the one now advancing; those that wait for it are in callers.
    /// </summary>
    private IEnumerator<Wait> body;
    private Stack<IEnumerator<Wait>>? callers;
    private Wait wait;
    private double resumeTime;
    private int suspendedFrame;
    private bool isExecuting;

    internal Routine(Component owner, IEnumerator<Wait> body, Action<Exception>? onFailure)
    {
        Owner = owner;
        this.onFailure = onFailure;
        this.body = body;
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    /// <summary>Safe at any time; a routine that stops itself runs on to its next wait. Its finally blocks run.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;

        IsRunning = false;
        Owner.Forget(this);
        // While the body executes it cannot be unwound from within, so that is left to the end of
        // Resume.
        if (!isExecuting)
            Unwind();
    }

    internal void ResumeIfDue(WaitKind moment)
    {
        try
        {
            if (IsRunning && IsDue(moment))
                Resume();
        }
        catch (Exception exception)
        {
            // Stops before reporting, so that the iterators are unwound and the handler sees an
            // ended routine. A handler takes the place of the engine's own decision on whether to
            // rethrow.
            Stop();
            if (onFailure is not null)
                onFailure(exception);
            else if (!Runtime.Survives(exception))
                throw;
        }
    }

    internal void Begin()
    {
        // A number no frame has, so that the same-frame check in IsDue does not hold back the
        // first run.
        suspendedFrame = int.MinValue;
        ResumeIfDue(WaitKind.Frame);
    }

    private bool IsDue(WaitKind moment)
    {
        // End-of-frame and fixed-step waits answer only to their own moment, and the other kinds
        // only to Frame.
        if (moment != WaitKind.Frame || wait.Kind is WaitKind.EndOfFrame or WaitKind.FixedStep)
            return wait.Kind == moment;

        // A routine suspended in frame 5 is not due before frame 6, and its condition is not
        // called until then. A tween that was played anew counts as finished, since its Play no
        // longer matches the wait.
        return suspendedFrame != Time.Frame
            && wait.Kind switch
            {
                WaitKind.GameTime => Time.PreciseNow >= resumeTime,
                WaitKind.RealTime => Time.PreciseRealNow >= resumeTime,
                WaitKind.Until => ((Func<bool>)wait.Subject!)(),
                WaitKind.While => !((Func<bool>)wait.Subject!)(),
                WaitKind.Work => wait.Subject is not IRunning { IsRunning: true },
                WaitKind.Tween => !(wait.Subject is Tween { IsRunning: true } tween && tween.Play == wait.Play),
                _ => true,
            };
    }

    private void Resume()
    {
        isExecuting = true;
        bool timed = FrameProfile.EnterRoutine(body);
        try
        {
            RunToNextWait();
        }
        finally
        {
            if (timed)
                FrameProfile.Exit();
            isExecuting = false;
            if (!IsRunning)
                Unwind();
        }
    }

    private void RunToNextWait()
    {
        while (IsRunning)
        {
            if (!body.MoveNext())
            {
                // The caller goes on in this same pass, without losing a frame.
                ReturnToCaller();
                continue;
            }

            wait = body.Current;
            if (wait.Kind == WaitKind.Nested)
            {
                (callers ??= []).Push(body);
                body = (IEnumerator<Wait>)wait.Subject!;
            }
            else if (wait.Kind != WaitKind.None && (wait.Kind != WaitKind.Budget || !LoadingBudget.TrySpend()))
            {
                suspendedFrame = Time.Frame;
                // Timed waits count from now on their own clock: 0.5 game seconds begun at 10.0
                // end at 10.5. Other kinds ignore the value.
                resumeTime = wait.Duration + (wait.Kind == WaitKind.RealTime ? Time.PreciseRealNow : Time.PreciseNow);
                return;
            }
        }
    }

    private void ReturnToCaller()
    {
        if (callers is { Count: > 0 })
            body = callers.Pop();
        else
            Stop();
    }

    private void Unwind()
    {
        // Innermost first, so that finally blocks run in the order of nested calls returning.
        body.Dispose();
        while (callers is { Count: > 0 })
            callers.Pop().Dispose();
    }
}
