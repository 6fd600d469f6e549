namespace Velmora;

/// <summary>The saved flight tour: cool-down, best times and the aeroplane, when one is out.</summary>
public sealed class FlyBySaveData
{
    public int sourceUnitId;
    public bool isRoverAvailable;
    public SerializableVector? roverPosition;
    public SerializableQuaternion? roverRotation;
    public RoverState roverState;

    /// <summary>Seconds of cool-down left, or -1 when none runs.</summary>
    public float runningTimer;
    public float collectionScore;
    public OrderedDictionary<int, float> bestFlightTimes = [];
}
