/*
 * Carries state, pose and leg start from GetSaveableData to LoadSavedData, for OnRoverStart to
 * resume the trip.
 */
namespace Velmora.Rovers;

/// <summary>The saved progress of a recharge rover.</summary>
public sealed class RechargeRoverSaveData
{
    public RoverState roverState;
    /// <summary>
    /// At zero, a Moving rover still at moveStartLocation restarts its leg; elsewhere it docks.
    /// </summary>
    public float movePathNormalizedPoint;
    public SerializableVector roverPosition = new();
    public SerializableQuaternion roverRotation = new();
    public SerializableVector moveStartLocation = new();
    public SerializableQuaternion moveStartRotation = new();
}
