namespace Velmora;

/// <summary>The tuning of the flight tour.</summary>
public sealed class FlyByTourData
{
    public required RoverSettings roverSettings;
    public required AirplaneAttributes attributes;

    /// <summary>One per colony level.</summary>
    public required List<LevelTourData> tours;
    public required string collisionParticlesTemplate;

    /// <summary>The popup's description, a key of the game's interface texts.</summary>
    public required string descriptionText;

    /// <summary>The popup's information line, a key of the game's interface texts.</summary>
    public required string infoText;

    /// <summary>Kept with the tour's tuning; the checkpoints are spaced by the sectors they stand in.</summary>
    public float minDistanceBetweenCheckpoints = 650;
    public required string checkpointTemplate;

    /// <summary>The take-off path, in the space of the tower's launch pad.</summary>
    public required Vector3[] flightStartPath;
}
