namespace Velmora;

/// <summary>One building type at one colony level: how many stand at each building level, their health and incidents.</summary>
public sealed class BuildingStatsData
{
    public string buildingName = "";
    public UnitType buildingType;

    /// <summary>Percent, at the last refresh.</summary>
    public float averageHealth;
    public int maintenanceRequiredCount;
    public int fireOccurances;
    public int burntCount;
    public int freezeCount;
    public int robberiesCount;
    public int unstoppedRobberiesCount;
    public OrderedDictionary<int, int> levelBuildingsCount = new()
    {
        [1] = 0,
        [2] = 0,
        [3] = 0,
        [4] = 0,
        [5] = 0,
    };
}
