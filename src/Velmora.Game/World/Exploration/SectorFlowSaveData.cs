namespace Velmora;

/// <summary>The saved state of the exploration.</summary>
public sealed class SectorFlowSaveData
{
    public int currentSectorScanLevel;
    public int currentSearchSectorId = -1;
    public int currentDestructionSectorId = -1;
    public List<int> destructionQueueIDs = [];
    public SearchRoverSaveData? searchRoverData;
    public DestructionRoverSaveData? destructionRoverData;
    public RechargeRoverSaveData? rechargeRoverData;

    /// <summary>By region id.</summary>
    public OrderedDictionary<int, CommPlotSaveData> commPlotData = [];

    /// <summary>
    /// Seconds left of the count that finishes a held scan once its rover is recharged; absent while none runs, and in
    /// saves from before it was kept, whose count ends at once on loading.
    /// </summary>
    public float? heldScanSecondsLeft;
}

/// <summary>The saved place of a communication tower plot.</summary>
public sealed class CommPlotSaveData
{
    public SerializableVector2 position = new();
    public SerializableVector rotation = new();
}
