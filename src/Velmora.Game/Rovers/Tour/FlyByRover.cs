namespace Velmora.Rovers;

/// <summary>Flies the tour's aeroplane along its take-off path and its way home; in between the player steers.</summary>
public sealed class FlyByRover : BaseRover
{
    /// <summary>Raised with <c>Moving</c> after take-off and with <c>None</c> after landing.</summary>
    public readonly Signal<RoverState> onReachPathEnd = new();

    /// <summary>The take-off path from the tower's launch pad; the plane removes it at its end.</summary>
    public BezierSpline? startPath;

    /// <summary>Stands the plane at its tower's launch pad, with the path it is to take off along.</summary>
    public void SetData(
        RoverSettings settings,
        BaseUnit? start,
        BaseUnit? end,
        BezierSpline? l_startPath,
        bool launchRover
    )
    {
        SetRoverValues(settings, start, end, launchRover);
        startPath = l_startPath;
    }

    /// <summary>Takes off along the start path, at the plane's speed, with its engine running.</summary>
    /// <remarks>The tour's order to take off, not the engine's start of the component, which it hides.</remarks>
    public new void OnStart()
    {
        if (startPath.IfAlive() is not { } path)
            return;

        soundEmitter?.PlaySound(0, loop: true);
        myState = RoverState.ReadyToMove;
        StartLocomotionOnPath(path, path.Length / m_MovementSpeed, 0);
    }

    /// <summary>Flies home to the tower it took off from.</summary>
    public void ReturnToSource() => ReturnToSource(startBaseUnit);

    /// <summary>
    /// Flies from where it is to the given tower, re-routed as one coming home; without one the flight ends where the
    /// aeroplane is.
    /// </summary>
    public void ReturnToSource(BaseUnit? tower)
    {
        startBaseUnit = targetBaseUnit = tower;
        RequestReroute(RoverState.Returning);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        onReachPathEnd.Clear();
    }

    /// <summary>The end of the take-off path.</summary>
    protected override void ReachedTarget() => onReachPathEnd.Raise(myState);

    protected override void RoverReturned() => TargetReturned();

    protected override void OnHomeLost() => TargetReturned();

    /// <summary>The end of the flight home.</summary>
    public void TargetReturned()
    {
        onReachPathEnd.Raise(myState);
        myState = RoverState.None;
    }
}
