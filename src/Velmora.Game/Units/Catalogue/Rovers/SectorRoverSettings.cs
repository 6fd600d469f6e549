namespace Velmora;

/// <summary>Settings of the rover that scans sectors.</summary>
public sealed class SearchRoverSettings : RoverSettings
{
    /// <summary>Drain and duration of every search state the rover enters.</summary>
    public SearchStateDataDictionary statesDataDictionary = [];
    public float maxBatteryLife;
    public float searchOffsetFromCorners;
    public float searchFromAirHeightOffset;
    public TraversePathType searchType;

    /// <summary>Template key of the scanner beam.</summary>
    public string scannerTemplate = "";
    public int maxSearchRoverCount;
}

/// <summary>The battery drain and duration of each search state.</summary>
public sealed class SearchStateDataDictionary : OrderedDictionary<SectorSearchState, SearchRoverWorkingData>;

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
