namespace Velmora.Rovers;

/// <summary>Flies the tour's aeroplane along its take-off path and its way home; in between the player steers.</summary>
public sealed class FlyByRover : BaseRover
{
    /// <summary>Raised with <c>Moving</c> after take-off and with <c>None</c> after landing.</summary>
    public readonly Signal<RoverState> onReachPathEnd = new();

    public void SetData(RoverSettings settings, BaseUnit? tower) =>
        SetRoverValues(settings, tower, null, launchRover: false);

    public void TakeOff(BezierSpline startPath)
    {
        myState = RoverState.ReadyToMove;
        SetPath(startPath);
    }

    /// <summary>Flies to the given tower; without one the flight ends where the aeroplane is.</summary>
    public void ReturnToSource(BaseUnit? tower)
    {
        startBaseUnit = targetBaseUnit = tower;
        FlyHome();
    }

    protected override void OnStart() => soundEmitter?.PlaySound(0, loop: true);

    protected override void ReachedTarget() => onReachPathEnd.Raise(RoverState.Moving);

    protected override void RoverReturned() => onReachPathEnd.Raise(RoverState.None);

    protected override void OnHomeLost() => RoverReturned();
}
