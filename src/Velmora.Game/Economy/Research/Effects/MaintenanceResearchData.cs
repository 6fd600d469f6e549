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
public sealed class MaintenanceResearchScriptable : TableResearchScriptable<MaintenanceResearchType>
{
    public List<UnitType> unitTypes = [];
}

/// <summary>What research has done for maintenance and the wear of buildings.</summary>
public sealed class MaintenanceResearchData()
    : ResearchTable<MaintenanceResearchType, MaintenanceResearchScriptable>(
        MaintenanceResearchType.RoverSpeed,
        MaintenanceResearchType.WorkSpeed
    )
{
    public readonly List<UnitType> autoServiceUnits = [];

    protected override void Store(MaintenanceResearchScriptable asset, MaintenanceResearchType key, float value)
    {
        if (key == MaintenanceResearchType.AutoQueue)
            autoServiceUnits.AddMissing(asset.unitTypes);

        base.Store(asset, key, value);
    }
}
