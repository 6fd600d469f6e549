using System.Runtime.ExceptionServices;

namespace Velmora.Generation;

/// <summary>
/// A few threads kept to share the items of one job at a time with the thread that gives it: each takes the next item
/// until none is left, and the giver returns once every item has ended. A thread is known by its place (the giver's is
/// 0), so that each may keep scratch of its own. Between jobs the threads wait without spinning; giving a job allocates
/// one small record, so frames that share work leave next to nothing for the collector.
/// </summary>
internal sealed class PlanningCrew
{
    private readonly SemaphoreSlim wake = new(0);
    private readonly int helpers;
    private Job? current;

    /// <param name="threads">How many threads work on a job, the giver's among them.</param>
    public PlanningCrew(int threads)
    {
        helpers = Math.Max(threads - 1, 0);
        for (int place = 1; place <= helpers; place++)
        {
            int own = place;
            new Thread(() => Serve(own)) { IsBackground = true, Name = $"Flight planner {own}" }.Start();
        }
    }

    /// <summary>How many threads work on a job, the giver's among them.</summary>
    public int Threads => helpers + 1;

    /// <summary>
    /// Runs <paramref name="work"/> for each item from 0 to <paramref name="count"/> - 1, with the place of the thread
    /// that runs it, and returns when all have ended. An item's exception is thrown here once every item has ended.
    /// </summary>
    public void Run(int count, Action<int, int> work)
    {
        // One job at a time, whoever gives it.
        lock (wake)
            RunAlone(count, work);
    }

    private void RunAlone(int count, Action<int, int> work)
    {
        var job = new Job(count, work);
        Volatile.Write(ref current, job);
        wake.Release(Math.Min(helpers, count));
        job.Work(0);

        // The last items may still be under way on the other threads.
        var spin = new SpinWait();
        while (Volatile.Read(ref job.Ended) < count)
            spin.SpinOnce(sleep1Threshold: -1);
        Volatile.Write(ref current, null);
        job.Failure?.Throw();
    }

    private void Serve(int place)
    {
        while (true)
        {
            wake.Wait();
            Volatile.Read(ref current)?.Work(place);
        }
    }

    private sealed class Job(int count, Action<int, int> work)
    {
        private int next = -1;
        public int Ended;
        public ExceptionDispatchInfo? Failure;

        public void Work(int place)
        {
            for (int item = Interlocked.Increment(ref next); item < count; item = Interlocked.Increment(ref next))
            {
                try
                {
                    work(item, place);
                }
                catch (Exception failure)
                {
                    Interlocked.CompareExchange(ref Failure, ExceptionDispatchInfo.Capture(failure), null);
                }
                finally
                {
                    Interlocked.Increment(ref Ended);
                }
            }
        }
    }
}
