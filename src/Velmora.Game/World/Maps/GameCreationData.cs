/*
 * Holds a colony's start values; in a new game MapInitializer overwrites
 * principalRoverStartPosition with the landing point it chooses, using the earlier value only when
 * no corner is even.
 */
namespace Velmora;

/// <summary>The start parameters of a colony.</summary>
public sealed class GameCreationData
{
    public Season startSeason;
    public float principalRoverNonGenerationRadius = 300;
    public SerializableVector principalRoverStartPosition = new()
    {
        x = 500,
        y = -107.73f,
        z = 670,
    };
    public SerializableVector cameraStartPositionOffset = new()
    {
        x = -200,
        y = 400,
        z = -200,
    };
    public SerializableVector cameraStartRotationOffset = new() { x = 55 };
}
