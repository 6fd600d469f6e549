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
public sealed class FireResearchScriptable : ServiceResearchScriptable<FireResearchType>;

/// <summary>What research has done for fire fighting or defrosting.</summary>
public sealed class FireResearchData()
    : ServiceResearchTable<FireResearchType, FireResearchScriptable>(
        FireResearchType.AutoService,
        FireResearchType.RoverSpeedIncreaseFactor,
        FireResearchType.FireDroneExtinguishSpeed
    );
