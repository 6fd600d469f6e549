namespace Velmora;

/// <summary>Settings of the rover that scans sectors.</summary>
public sealed class SearchRoverSettings : RoverSettings
{
    public OrderedDictionary<SectorSearchState, SearchRoverWorkingData> statesDataDictionary = [];
    public float maxBatteryLife;
    public float searchOffsetFromCorners;
    public float searchFromAirHeightOffset;
    public TraversePathType searchType;

    /// <summary>Template key of the scanner beam.</summary>
    public string scannerTemplate = "";
    public int maxSearchRoverCount;
}

/// <summary>Settings of the rover that clears rocks.</summary>
public sealed class DestructionRoverSettings : RoverSettings
{
    public float moveSpeedDuringDestruction;
    public float SectorDebriRemoveTime;
    public float DistanceCheck;
    public float heightOffsetFromObjects;
    public int maxDestructionRoverCount;
}

/// <summary>Settings of the rover that recharges a stranded search rover.</summary>
public sealed class RechargeRoverSettings : RoverSettings
{
    public int maxRechargeRoverCount;
}
