/*
 * Shares the department's construction rovers among the jobs in queuedUnits, which are keyed by
 * building site. ShareRovers makes rovers and evens out the crews, EndJob hands a finished job's
 * crew on, and ResetQueuedUnits pauses everything and deals afresh. Rovers left without work go
 * through SendHome and end in RoverReturned. A rover is listed in allConstructionRovers from its
 * making until then, so that list measures the fleet against its limit.
 */
namespace Velmora.Units;

public abstract partial class ConstructionUnit
{
    /// <summary>Game seconds between two rovers leaving the department.</summary>
    private const float LaunchInterval = 0.3f;

    public readonly List<ConstructionRover> allConstructionRovers = [];

    public void RoverReturned(ConstructionRover rover)
    {
        allConstructionRovers.Remove(rover);
        // A crew that kept the rover would go on counting one that is about to be destroyed.
        foreach (var job in queuedUnits.Values)
            job.listOfRovers.Remove(rover);

        WaitToDestroyRover(0f, rover);
    }

    /// <summary>Deals the rovers out afresh once a lockdown has ended; those that no job can take fly home.</summary>
    public void ResetQueuedUnits()
    {
        if (queuedUnits.Count == 0)
            return;

        PauseAllConstruction();
        var jobs = queuedUnits.Where(job => !IsStruck(job.Key)).Select(job => job.Value).ToList();
        if (jobs.Count == 0)
            return;

        // 3 jobs at 4 rovers each want 12, but a limit of 10 keeps it at 10. Each rover made below
        // joins the list, which ends the loop.
        var wanted = Math.Min(jobs.Count * Level.RoversPerJob, m_maxConstructionRover());
        while (allConstructionRovers.Count < wanted)
            CreateConstructionRover(RoverFunction.Construction);

        var pool = new List<ConstructionRover>(allConstructionRovers);
        // Full minimum crews come first, in queue order. With a minimum of 2, 10 rovers and 3
        // jobs, each job gets 2, and the remaining 4 are dealt singly, for crews of 4, 3 and 3.
        foreach (var job in jobs.TakeWhile(_ => pool.Count >= MinCrew))
        {
            job.AddRover(pool[..MinCrew]);
            pool.RemoveRange(0, MinCrew);
        }

        DealInPasses(pool, () => jobs);
        queuedUnits.SetValues();
        Run(DelayInRovers([.. allConstructionRovers]));
    }

    /// <summary>Gives each job that <paramref name="takers"/> names one rover, until the pool or the takers run out.</summary>
    private static void DealInPasses(List<ConstructionRover> pool, Func<IEnumerable<ConstructionQueue>> takers)
    {
        // The takers are asked again before each pass, so changed crew sizes count, and Take keeps
        // a pass from needing more rovers than the pool holds.
        while (pool.Count > 0 && takers().Take(pool.Count).ToList() is { Count: > 0 } jobs)
        {
            foreach (var job in jobs)
            {
                job.AddRover(pool[0]);
                pool.RemoveAt(0);
            }
        }
    }

    private ConstructionRover CreateConstructionRover(RoverFunction function, int? id = null)
    {
        var rover = CreateRover<ConstructionRover>(Level.Rover, id: id);
        rover.SetValues(Level.Rover, this, null, function, true);
        rover.Entity.Position = Entity.Position;
        allConstructionRovers.Add(rover);
        return rover;
    }

    /// <summary>Makes the rovers that the jobs call for, and evens out the crews.</summary>
    private void ShareRovers(int jobCount, RoverFunction function)
    {
        var owned = allConstructionRovers.Count;
        var pool = allConstructionRovers.FindAll(rover => rover.myState == RoverState.Returning && !HasJob(rover));

        // Zero or less when the fleet is at its limit, and the loop then makes none.
        var toCreate = Math.Min(jobCount * Level.RoversPerJob, m_maxConstructionRover() - owned);
        for (var i = 0; i < toCreate; i++)
            pool.Add(CreateConstructionRover(function));

        // The routine gets its own copy, as the dealing below empties the pool while it is still
        // running.
        Run(DelayInRovers([.. pool]));
        // A job must already be queued, since the share divides by their number.
        Balance(pool, share: Math.Max(MinCrew, (owned + pool.Count) / queuedUnits.Count));
        DealInPasses(pool, () => queuedUnits.Values.OrderBy(job => job.roverCount));
    }

    private void Balance(List<ConstructionRover> pool, int share)
    {
        // The largest crews come first, so their surplus is in the pool before the small ones draw
        // on it: with a share of 3, crews of 5 and 1 become 3 and 3.
        foreach (var job in queuedUnits.Values.OrderByDescending(job => job.roverCount).ToList())
        {
            if (job.roverCount > share)
                pool.AddRange(job.GetRovers(job.roverCount - share));

            while (job.roverCount < share && pool.Count > 0)
            {
                job.AddRover(pool[^1]);
                pool.RemoveAt(pool.Count - 1);
            }
        }
    }

    private bool HasJob(ConstructionRover rover) => queuedUnits.Values.Any(job => job.HasRover(rover));

    private IEnumerator<Wait> DelayInRovers(List<ConstructionRover> rovers)
    {
        // The filter runs as each rover's turn comes, so one destroyed during the wait is skipped.
        foreach (var rover in rovers.Where(rover => rover.IsAlive))
        {
            rover.SetRoverSpeed(FlyingSpeed(Level));
            yield return Wait.Seconds(LaunchInterval);
        }
    }

    private void EndJob(BaseUnit site)
    {
        if (!queuedUnits.Remove(site, out var ended))
            return;

        var freed = ended.GetRovers(ConstructionQueue.AllRovers);
        if (freed.Count == 0)
            return;

        foreach (var rover in freed.Where(rover => rover.targetBaseUnit == site))
            LeaveSite(rover);

        // With no waiting job the default pair has a null value, which selects the other branch.
        var (waitingSite, waitingJob) = queuedUnits.FirstOrDefault(job => !job.Value.isActive && !IsStruck(job.Key));
        if (waitingJob is not null)
        {
            waitingJob.AddRover(freed);
            waitingJob.SetNewUnit(waitingSite);
        }
        else
        {
            // With 4 freed, a full crew of 4 and crews of 3 and 2, three rovers are placed and the
            // one left over flies home.
            DealInPasses(freed, () => queuedUnits.Values.Where(job => job.roverCount < Level.RoversPerJob));
            freed.ForEach(SendHome);
        }

        queuedUnits.SetValues();
    }

    private void PauseAllConstruction()
    {
        // FindAll returns a new list, which is needed because SendHome can remove a rover from the
        // original through RoverReturned.
        foreach (var rover in allConstructionRovers.FindAll(rover => rover.myState != RoverState.Returning))
            SendHome(rover);

        queuedUnits.QueueReset(true);
    }

    private void SendHome(ConstructionRover rover)
    {
        // A rover that was made during a pause and never sent is home already.
        if (rover.targetBaseUnit is not { } site)
        {
            RoverReturned(rover);
            return;
        }

        LeaveSite(rover);
        rover.myState = RoverState.ReadyToReturn;
        rover.RequestRoute(site, this);
    }

    private static void LeaveSite(ConstructionRover rover)
    {
        // Only a rover listed at the site is reset, so one still on its way there is left alone
        // and a repeated call does nothing.
        if (rover.targetBaseUnit?.constructingRovers.Remove(rover) == true)
            rover.PostConstructionReset();
    }
}
