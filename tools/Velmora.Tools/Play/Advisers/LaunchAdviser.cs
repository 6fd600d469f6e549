namespace Velmora.Tools;

/// <summary>Launches the principal rover once it is fuelled and nobody lives in it any more.</summary>
internal sealed class LaunchAdviser : IAdviser
{
    public void Advise(Turn turn)
    {
        var rover = turn.Rover;
        if (
            turn.Level < turn.Goals.Level
            && rover.CanUpgrade()
            && rover.GetCurrentPeopleCount() <= turn.Units.AvailableHousing()
        )
            rover.StartPrincipleRoverCountDown();
    }
}
