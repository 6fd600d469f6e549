namespace Velmora.Rovers;

/// <summary>The saved progress of a search rover.</summary>
public sealed class SearchRoverSaveData
{
    public RoverState roverState;
    public SectorSearchState workState;
    public float batteryLife;
    public float currentPathNormalizedPoint;
    public float currentWorkTimeSpent;
    public float currentWorkBeginTime;
    public SerializableVector moveStartLocation = new();
    public SerializableQuaternion moveStartRotation = new();
    public SerializableVector roverPosition = new();
    public SerializableQuaternion roverRotation = new();

    /// <summary>The phase that an empty battery interrupted; present only while halted.</summary>
    public SectorSearchState? interruptedState;

    internal bool HasProgress =>
        currentPathNormalizedPoint != 0
        || currentWorkTimeSpent != 0
        || workState is SectorSearchState.Halted or SectorSearchState.Done;
}
