namespace Velmora.Rovers;

/// <summary>The pad on a farm where one drone of the given kind parks.</summary>
public sealed class RoverBase : Component
{
    public RoverType roverType;

    public void SetRoverType(RoverType rover) => roverType = rover;
}
