/*
 * Keys each job by its building and leaves the rovers to the jobs; resets and redirections walk
 * the whole list and keep its entries.
 */
namespace Velmora;

public static partial class DataClass
{
    /// <summary>A construction department's work list: one job per building, oldest first.</summary>
    public sealed class ConstructionQueueDictionary : OrderedDictionary<BaseUnit, ConstructionQueue>
    {
        /// <summary>
        /// Throws if the building already has a job, so ask IsUnitQueud first.
        /// </summary>
        public void AddUnitToQueue(BaseUnit unit, RoverFunction function) => Add(unit, new(function, isActive: false));

        public bool IsUnitQueud(BaseUnit? unit) => unit is not null && ContainsKey(unit);

        /// <summary>
        /// One job below the limit is enough: counts 3 and 2 with a limit of 3 give true; an empty
        /// list gives false.
        /// </summary>
        public bool CanHaveRovers(int maxCount)
        {
            foreach (var job in Values)
            {
                if (job.roverCount < maxCount)
                    return true;
            }

            return false;
        }

        public void QueueReset(bool makeInactive)
        {
            foreach (var (unit, job) in this)
            {
                job.ResetQueue(makeInactive);
                // The building lists its rovers separately from the job, so both must be emptied.
                unit.constructingRovers.Clear();
            }
        }

        /// <summary>Sends every assigned rover to the job it belongs to.</summary>
        public void SetValues()
        {
            foreach (var (unit, job) in this)
                job.SetNewUnit(unit);
        }
    }
}
