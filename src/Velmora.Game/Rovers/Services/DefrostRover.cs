namespace Velmora.Rovers;

/// <summary>Thaws frozen buildings with antifreeze.</summary>
public sealed class DefrostRover : ElementServiceRover
{
    /// <summary>Working at a building that no longer needs thawing.</summary>
    public override bool CanRetireFromService => IsWorkingWhereNoLongerNeeded;

    public override void RoverTargetReached() => SprayOnArrival();

    protected override bool NeedsService(BaseUnit building) => building.RequiresFrostBiteService();

    protected override void ReportArrival(BaseUnit building) => building.OnDefrostRoverReached();

    protected override float HandOver(BaseUnit building, float load) => building.DefrostManaged(load);
}
