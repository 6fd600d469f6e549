namespace Velmora.Rovers;

/// <summary>Battery drain and duration of one search phase.</summary>
public struct SearchRoverWorkingData
{
    public SectorSearchState workingState;
    public float batteryDrainPerSecond;

    /// <summary>Game seconds, before the difficulty factor.</summary>
    public float workDuration;
}
