namespace Velmora.Rovers;

/// <summary>The saved progress and rock queue of a destruction rover.</summary>
public sealed class DestructionRoverSaveData
{
    public SerializableVector currentPosition = new();
    public SerializableQuaternion currentRotation = new();
    public RoverState roverState;
    public float currentPathNormalizedPoint;
    public float currentWorkTimeSpent;
    public float currentWorkBeginTime;
    public SerializableVector moveStartLocation = new();
    public SerializableQuaternion moveStartRotation = new();
    public List<int> destructionQueueObjects = [];

    /// <summary>Only a rover caught on a flight path, with time spent, resumes where it was.</summary>
    internal bool HasProgress => currentPathNormalizedPoint != 0 && currentWorkTimeSpent != 0;
}
