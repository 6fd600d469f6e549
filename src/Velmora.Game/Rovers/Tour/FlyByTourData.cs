namespace Velmora;

/// <summary>The tuning of the flight tour.</summary>
public sealed class FlyByTourData
{
    public required RoverSettings roverSettings;
    public required AirplaneAttributes attributes;

    /// <summary>One per colony level.</summary>
    public required List<LevelTourData> tours;
    public required string collisionParticlesTemplate;
    public required string checkpointTemplate;

    /// <summary>The take-off path, in the space of the tower's launch pad.</summary>
    public required Vector3[] flightStartPath;
}
