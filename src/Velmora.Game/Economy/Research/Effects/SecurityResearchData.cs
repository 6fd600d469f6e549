/*
 * Starts rover speed and carry capacity at 1 and the other security values at 0; a research with
 * AutoSecurityCount stores its number and also adds its unitTypes to autoServiceUnits, without
 * duplicates.
 */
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
public sealed class SecurityResearchScriptable : ServiceResearchScriptable<SecurityResearchType>;

/// <summary>What research has done for security.</summary>
public sealed class SecurityResearchData()
    : ServiceResearchTable<SecurityResearchType, SecurityResearchScriptable>(
        SecurityResearchType.AutoSecurityCount,
        SecurityResearchType.RoverSpeedIncreaseFactor,
        SecurityResearchType.CarryCapacity
    );
