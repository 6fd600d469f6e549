namespace Velmora;

public enum SecurityResearchType
{
    QueSizeIncrease,
    RoverSpeedIncreaseFactor,
    IncreaseRoverCount,
    ExtraTimeRobbery,
    CarryCapacity,
    AutoSecurityCount,
}

/// <summary>A research for security.</summary>
public sealed class SecurityResearchScriptable : TableResearchScriptable<SecurityResearchType>
{
    public List<UnitType> unitTypes = [];
}

/// <summary>What research has done for security.</summary>
public sealed class SecurityResearchData()
    : ResearchTable<SecurityResearchType, SecurityResearchScriptable>(
        SecurityResearchType.RoverSpeedIncreaseFactor,
        SecurityResearchType.CarryCapacity
    )
{
    public readonly List<UnitType> autoServiceUnits = [];

    protected override void Store(SecurityResearchScriptable asset, SecurityResearchType key, float value)
    {
        if (key == SecurityResearchType.AutoSecurityCount)
            autoServiceUnits.AddMissing(asset.unitTypes);

        base.Store(asset, key, value);
    }
}
