namespace Velmora;

/// <summary>Who steers the aeroplane: the player or the autopilot.</summary>
public enum FlightControlMode
{
    Manual,
    Auto,
}
