namespace Velmora.Rovers;

/// <summary>Fetches people from a building to a shelter.</summary>
public sealed class ShelterRover : CargoRovers
{
    public void SetRoverData(
        RoverSettings settings,
        BaseUnit start,
        BaseUnit end,
        Action<BaseRover> endReached,
        bool launchRover
    ) => SetData(settings, start, end, endReached, launchRover);
}
