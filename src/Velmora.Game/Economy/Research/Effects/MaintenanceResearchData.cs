namespace Velmora;

public enum MaintenanceResearchType
{
    QueueSize,
    RoverSpeed,
    WorkSpeed,
    RoverCount,
    AutoQueue,
    UnitHealthTimeSpeedReduction,
}

/// <summary>A research for maintenance and the wear of buildings.</summary>
public sealed class MaintenanceResearchScriptable : ServiceResearchScriptable<MaintenanceResearchType>;

/// <summary>What research has done for maintenance and the wear of buildings.</summary>
public sealed class MaintenanceResearchData()
    : ServiceResearchTable<MaintenanceResearchType, MaintenanceResearchScriptable>(
        MaintenanceResearchType.AutoQueue,
        MaintenanceResearchType.RoverSpeed,
        MaintenanceResearchType.WorkSpeed
    )
{
    /// <summary>The values by key, under the name that maintenance readers know them by.</summary>
    public Dictionary<MaintenanceResearchType, float> researchedData => researchData;
}
