namespace Velmora;

public enum FireResearchType
{
    QueSizeIncrease,
    RoverSpeedIncreaseFactor,
    IncreaseRoverCount,
    ExtraTimeFire,
    ExtraFireCycleTime,
    ExtraFireConsectiveCycleTime,
    ExtraFoamCapacity,
    FireDroneExtinguishSpeed,
    AutoService,
}

/// <summary>A research for fire fighting or defrosting.</summary>
public sealed class FireResearchScriptable : TableResearchScriptable<FireResearchType>
{
    public List<UnitType> unitTypes = [];
}

/// <summary>What research has done for fire fighting or defrosting.</summary>
public sealed class FireResearchData()
    : ResearchTable<FireResearchType, FireResearchScriptable>(
        FireResearchType.RoverSpeedIncreaseFactor,
        FireResearchType.FireDroneExtinguishSpeed
    )
{
    public readonly List<UnitType> autoServiceUnits = [];

    protected override void Store(FireResearchScriptable asset, FireResearchType key, float value)
    {
        if (key == FireResearchType.AutoService)
            autoServiceUnits.AddMissing(asset.unitTypes);

        base.Store(asset, key, value);
    }
}
