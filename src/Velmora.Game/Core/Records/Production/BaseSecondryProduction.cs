namespace Velmora;

public static partial class DataClass
{
    /// <summary>Something a building makes on the side, in timed cycles that each use up resources.</summary>
    public class BaseSecondryProduction
    {
        public ProductionState productionState;

        /// <summary>The needs that the last attempt could not meet.</summary>
        public List<ResourceUsageData> insufficientResources = [];
        public ResourceUsageData[] resourceUsage = [];
        public float producedPerCycle;
        public float TotalCycleTime;
        public float cycleTime;

        /// <summary>The length of a cycle after research.</summary>
        public virtual float TotalMaxProductionTime() => TotalCycleTime;

        /// <summary>The needs of a cycle after research.</summary>
        public virtual ResourceUsageData[] ResourceUsage() => resourceUsage;
    }
}
