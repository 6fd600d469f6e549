/*
 * Replaces a job's rover references with their ids, in the same order.
 */
namespace Velmora;

public static partial class DataClass
{
    /// <summary>The saved form of a construction job.</summary>
    public sealed class QueuedID
    {
        public int buildingID;
        public RoverFunction functionality;
        public List<int> assignedRovers = [];

        public QueuedID() { }

        public QueuedID(ConstructionQueue job)
        {
            // A job does not know its building, so buildingID stays 0 here.
            functionality = job.function;
            assignedRovers = job.listOfRovers.ConvertAll(rover => rover.RoverID);
        }
    }
}
